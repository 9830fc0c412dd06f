using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>Plays clips from a scene object: one main clip, plus one-shots laid over it.</summary>
/// <remarks>
/// Playback runs in <see cref="AudioMixer.Shared"/>, clocked by the sound card (or, with none, by real
/// frame time): sounds go on while <see cref="Engine.Time.TimeScale"/> is 0. A source sounds only while it is
/// enabled and its object active; switching either off stops it. A 3D source (<see cref="SpatialBlend"/> above 0)
/// is heard from the active <see cref="AudioListener"/>; its position is sampled once per frame.
/// </remarks>
public sealed class AudioSource : Behaviour
{
    private const float PanDepth = 0.7f;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _spatialBlend;
    private float _minDistance = 1f;
    private float _maxDistance = 500f;

    [NonSerialized] internal AudioVoice MainVoice;
    [NonSerialized] internal bool MainPlaying;
    [NonSerialized] internal readonly List<AudioVoice> OneShots = [];
    [NonSerialized] internal bool InMixer;
    [NonSerialized] internal LowPassState LowPass;

    // Written on the main thread once per frame, read by the mixer.
    [NonSerialized] private float _gainLeft3D = 1f;
    [NonSerialized] private float _gainRight3D = 1f;
    [NonSerialized] private float _blend;
    [NonSerialized] private float _cutoff;
    [NonSerialized] private float _resonance = 1f;

    /// <summary>The clip <see cref="Play"/> plays; setting another one stops the main clip.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _clip = value;
            lock (AudioMixer.Shared.Gate) MainPlaying = false;
        }
    }

    /// <summary>Loudness from 0 to 1; values outside are clamped.</summary>
    /// <value>1.</value>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed: 2 plays an octave higher in half the time; 0 holds the sound where it is.</summary>
    /// <value>1.</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative, infinite or NaN pitch.</exception>
    public float Pitch
    {
        get => _pitch;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Pitch is a finite number of 0 or more.");
            _pitch = value;
        }
    }

    /// <summary>The main clip starts again from the beginning when it ends; one-shots never loop.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> whenever the source becomes enabled and active.</summary>
    /// <value>False: scenes start their sounds themselves.</value>
    public bool PlayOnAwake { get; set; }

    /// <summary>0 for a flat sound heard the same everywhere, 1 for a sound at the object's position; between blends the two.</summary>
    /// <value>0.</value>
    public float SpatialBlend
    {
        get => _spatialBlend;
        set => _spatialBlend = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Within this distance a 3D sound is at full loudness.</summary>
    /// <value>1 metre.</value>
    /// <exception cref="ArgumentOutOfRangeException">Not a positive finite number.</exception>
    public float MinDistance
    {
        get => _minDistance;
        set
        {
            if (!(value > 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The minimum distance is positive.");
            _minDistance = value;
            if (_maxDistance < value) _maxDistance = value;
        }
    }

    /// <summary>Beyond this distance a 3D sound gets no quieter (logarithmic) or is silent (linear).</summary>
    /// <value>500 metres.</value>
    /// <exception cref="ArgumentOutOfRangeException">Not a positive finite number.</exception>
    /// <remarks>A value below <see cref="MinDistance"/> is raised to it.</remarks>
    public float MaxDistance
    {
        get => _maxDistance;
        set
        {
            if (!(value > 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The maximum distance is positive.");
            _maxDistance = Math.Max(value, _minDistance);
        }
    }

    /// <summary>How a 3D sound falls off with distance.</summary>
    /// <value><see cref="AudioRolloff.Logarithmic"/>.</value>
    public AudioRolloff Rolloff { get; set; }

    /// <summary>True while the main clip or any one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get { lock (AudioMixer.Shared.Gate) return MainPlaying || OneShots.Count > 0; }
    }

    /// <summary>The main clip's play position in seconds; setting it jumps there (clamped to the clip).</summary>
    /// <remarks>0 while the main clip is not playing, and setting it then does nothing: <see cref="Play"/>
    /// always starts from 0, so jump after playing.</remarks>
    public float Time
    {
        get
        {
            lock (AudioMixer.Shared.Gate)
                return MainPlaying ? (float)(MainVoice.Position / MainVoice.Clip.SampleRate) : 0f;
        }
        set
        {
            if (float.IsNaN(value)) value = 0f;
            lock (AudioMixer.Shared.Gate)
            {
                if (!MainPlaying) return;
                var clip = MainVoice.Clip;
                MainVoice.Position = Math.Clamp((double)value * clip.SampleRate, 0, Math.Max(clip.Frames - 1, 0));
            }
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Stop();

    /// <summary>Plays <see cref="Clip"/> from the start, cutting off the main clip if it was sounding.</summary>
    /// <remarks>One-shots go on. Nothing happens without a clip or while the source is off.</remarks>
    public void Play()
    {
        if (!CanSound()) return;
        var clip = _clip;
        var mixer = AudioMixer.Shared;
        lock (mixer.Gate)
        {
            if (clip is null)
            {
                MainPlaying = false;
                return;
            }
            MainVoice = new AudioVoice(clip, 1f);
            MainPlaying = true;
            mixer.Enlist(this);
        }
        StartSounding();
    }

    /// <summary>Plays a clip once over whatever the source plays, at this source's pitch and position.</summary>
    /// <param name="clip">The clip; none plays nothing.</param>
    /// <param name="volumeScale">Loudness of this play relative to <see cref="Volume"/>, 0 or more.</param>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !CanSound()) return;
        var mixer = AudioMixer.Shared;
        lock (mixer.Gate)
        {
            OneShots.Add(new AudioVoice(clip, float.IsNaN(volumeScale) ? 0f : Math.Max(volumeScale, 0f)));
            mixer.Enlist(this);
        }
        StartSounding();
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var mixer = AudioMixer.Shared;
        lock (mixer.Gate)
        {
            MainPlaying = false;
            MainVoice = default;
            OneShots.Clear();
            mixer.Discharge(this);
        }
    }

    private bool CanSound() => IsActiveAndEnabled && SceneObject.IsLiveInScene;

    private void StartSounding()
    {
        // One system in the scene of surviving objects serves every scene and outlives scene loads.
        Runtime.Current?.PersistentScene.GetSystem<AudioSystem>();
        RefreshMix(AudioMixer.Shared.Listener);
    }

    /// <summary>Samples what the mixer needs from the scene: loudness and pan from the listener, the filter.</summary>
    /// <remarks>Main thread only.</remarks>
    internal void RefreshMix(AudioListener? listener)
    {
        var filter = Get<AudioLowPassFilter>();
        if (filter != null && filter.IsActiveAndEnabled)
        {
            _resonance = filter.ResonanceQ;
            _cutoff = filter.CutoffFrequency;
        }
        else
        {
            _cutoff = 0f;
        }

        _blend = _spatialBlend;
        if (_blend <= 0f || listener == null)
        {
            _gainLeft3D = _gainRight3D = 1f;
            return;
        }
        var offset = Transform.Position - listener.Transform.Position;
        var distance = offset.Length();
        var gain = Attenuation(distance);
        var pan = distance > 1e-4f ? Vector3.Dot(offset / distance, listener.Transform.Right) : 0f;
        _gainLeft3D = gain * (1f - PanDepth * Math.Max(pan, 0f));
        _gainRight3D = gain * (1f - PanDepth * Math.Max(-pan, 0f));
    }

    private float Attenuation(float distance)
    {
        if (distance <= _minDistance) return 1f;
        return Rolloff == AudioRolloff.Linear
            ? 1f - Maths.Clamp01((distance - _minDistance) / (_maxDistance - _minDistance))
            : _minDistance / Math.Min(distance, _maxDistance);
    }

    /// <summary>Adds this source's voices to the output and moves them on. Under the mixer's lock.</summary>
    /// <returns>False once nothing is left sounding.</returns>
    internal bool MixInto(Span<float> output, Span<float> scratch, int rate)
    {
        scratch.Clear();
        var pitch = _pitch * AudioMixer.Shared.PitchScale;
        if (MainPlaying && !MainVoice.MixInto(scratch, rate, pitch, Loop)) MainPlaying = false;
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var voice = OneShots[i];
            var sounding = voice.MixInto(scratch, rate, pitch, loop: false);
            if (sounding) OneShots[i] = voice;
            else OneShots.RemoveAt(i);
        }

        var cutoff = _cutoff;
        if (cutoff > 0f) LowPass.Process(scratch, cutoff, _resonance, rate);

        var blend = _blend;
        var volume = blend > 0f ? _volume * AudioMixer.Shared.EffectsVolume : _volume;
        var flat = volume * (1f - blend);
        var left3D = volume * blend * _gainLeft3D * 0.5f;
        var right3D = volume * blend * _gainRight3D * 0.5f;
        for (var i = 0; i + 1 < output.Length; i += 2)
        {
            var l = scratch[i];
            var r = scratch[i + 1];
            var sum = l + r;
            output[i] += flat * l + left3D * sum;
            output[i + 1] += flat * r + right3D * sum;
        }
        return MainPlaying || OneShots.Count > 0;
    }

    /// <summary>Moves the voices on without sound. Under the mixer's lock.</summary>
    internal bool Advance(double seconds)
    {
        var pitch = _pitch * AudioMixer.Shared.PitchScale;
        if (MainPlaying && !MainVoice.Advance(seconds, pitch, Loop)) MainPlaying = false;
        for (var i = OneShots.Count - 1; i >= 0; i--)
        {
            var voice = OneShots[i];
            if (voice.Advance(seconds, pitch, loop: false)) OneShots[i] = voice;
            else OneShots.RemoveAt(i);
        }
        return MainPlaying || OneShots.Count > 0;
    }
}
