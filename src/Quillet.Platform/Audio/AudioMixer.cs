using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>The software mixer: sums every sounding <see cref="AudioSource"/> into interleaved stereo.</summary>
/// <remarks>
/// <para>One mixer serves the process. Its clock is the output: while an output is attached
/// (<see cref="AttachOutput"/>), voices move on only as <see cref="Mix"/> is called, by the sound card's
/// thread or by a test. With no output the frame loop moves them on by real frame time in silence, so
/// <see cref="AudioSource.IsPlaying"/> and <see cref="AudioSource.Time"/> behave the same without a sound card.</para>
/// <para>Sources and listeners are sampled on the main thread once per frame (after <c>Update</c>)
/// and whenever a source starts playing; <see cref="Mix"/> may run on any thread.</para>
/// </remarks>
public sealed class AudioMixer
{
    /// <summary>The output rate when none is given.</summary>
    public const int DefaultSampleRate = 48000;

    private readonly List<AudioSource> _sounding = [];
    private readonly List<AudioSource> _refreshBatch = [];
    private readonly List<AudioListener> _listeners = [];
    private float[] _scratch = [];
    private float _volume = 1f;
    private float _effectsVolume = 1f;

    private float _pitchScale = 1f;
    private AudioOutput? _output;
    private Runtime? _clockRuntime;
    private long _clockFrame = -1;

    private AudioMixer() { }

    /// <summary>The mixer of the process.</summary>
    public static AudioMixer Shared { get; } = new();

    internal Lock Gate { get; } = new();

    /// <summary>Output frames per second.</summary>
    /// <value><see cref="DefaultSampleRate"/> until an output says otherwise.</value>
    public int SampleRate { get; private set; } = DefaultSampleRate;

    /// <summary>True while an output pulls the mix.</summary>
    public bool HasOutput
    {
        get { lock (Gate) return _output is not null; }
    }

    /// <summary>Overall loudness from 0 to 1 (the game's sound volume setting); clamped.</summary>
    /// <value>1.</value>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Loudness of sounds placed in the world (3D sources) relative to <see cref="Volume"/>, 0 to 1
    /// (the game's effects volume setting); flat sounds such as the interface's keep <see cref="Volume"/>.</summary>
    /// <value>1.</value>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Multiplies the pitch of every source (the game follows its time scale with it); negative
    /// and NaN values read as 0, which holds every sound where it is.</summary>
    /// <value>1.</value>
    public float PitchScale
    {
        get => _pitchScale;
        set => _pitchScale = value >= 0f && float.IsFinite(value) ? value : 0f;
    }

    /// <summary>How many sources are sounding now.</summary>
    public int SoundingSources
    {
        get { lock (Gate) return _sounding.Count; }
    }

    /// <summary>The listener 3D sounds are heard from: the one enabled last that is still active, or none.</summary>
    public AudioListener? Listener
    {
        get
        {
            for (var i = _listeners.Count - 1; i >= 0; i--)
            {
                if (_listeners[i].IsActiveAndEnabled) return _listeners[i];
            }
            return null;
        }
    }

    /// <summary>Makes the mix pulled by <see cref="Mix"/> at a sample rate until the returned output is disposed.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A rate below 8000 or above 192000.</exception>
    /// <exception cref="InvalidOperationException">Another output is attached.</exception>
    public AudioOutput AttachOutput(int sampleRate = DefaultSampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 8000);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(sampleRate, 192000);
        lock (Gate)
        {
            if (_output is not null) throw new InvalidOperationException("The mixer already has an output.");
            SampleRate = sampleRate;
            _output = new AudioOutput(this);
            return _output;
        }
    }

    internal void Detach(AudioOutput output)
    {
        lock (Gate)
        {
            if (ReferenceEquals(_output, output)) _output = null;
        }
    }

    /// <summary>Mixes the next <c>stereoOut.Length / 2</c> frames into the buffer (left, right, left, …)
    /// and moves every sounding source on by that much.</summary>
    /// <remarks>The buffer is overwritten; the sum is clamped to -1…1.</remarks>
    /// <exception cref="ArgumentException">A buffer of odd length.</exception>
    public void Mix(Span<float> stereoOut)
    {
        if (stereoOut.Length % 2 != 0) throw new ArgumentException("A stereo buffer holds pairs of samples.", nameof(stereoOut));
        stereoOut.Clear();
        lock (Gate)
        {
            if (_scratch.Length < stereoOut.Length) _scratch = new float[stereoOut.Length];
            var scratch = _scratch.AsSpan(0, stereoOut.Length);
            for (var i = _sounding.Count - 1; i >= 0; i--)
            {
                var source = _sounding[i];
                if (!source.MixInto(stereoOut, scratch, SampleRate)) RemoveAt(i);
            }
        }
        var volume = _volume;
        for (var i = 0; i < stereoOut.Length; i++)
            stereoOut[i] = Math.Clamp(stereoOut[i] * volume, -1f, 1f);
    }

    /// <summary>Once per frame, on the main thread: samples sources and, with no output, moves them on.</summary>
    internal void FrameStep(Runtime runtime)
    {
        if (ReferenceEquals(_clockRuntime, runtime) && _clockFrame == Time.FrameCount) return;
        _clockRuntime = runtime;
        _clockFrame = Time.FrameCount;
        Refresh();
        lock (Gate)
        {
            if (_output is not null) return;
            var seconds = (double)Time.UnscaledDeltaTime;
            for (var i = _sounding.Count - 1; i >= 0; i--)
            {
                if (!_sounding[i].Advance(seconds)) RemoveAt(i);
            }
        }
    }

    /// <summary>Samples loudness, pan and filter of every sounding source. Main thread only.</summary>
    internal void Refresh()
    {
        _refreshBatch.Clear();
        lock (Gate) _refreshBatch.AddRange(_sounding);
        var listener = Listener;
        foreach (var source in _refreshBatch)
        {
            if (source.IsDestroyed || !source.IsAttached) continue;
            source.RefreshMix(listener);
        }
        _refreshBatch.Clear();
    }

    /// <summary>Adds a source that has started sounding. Under the lock.</summary>
    internal void Enlist(AudioSource source)
    {
        if (source.InMixer) return;
        source.InMixer = true;
        source.LowPass.Reset();
        _sounding.Add(source);
    }

    /// <summary>Drops a source that has stopped. Under the lock.</summary>
    internal void Discharge(AudioSource source)
    {
        if (!source.InMixer) return;
        var i = _sounding.IndexOf(source);
        if (i >= 0) RemoveAt(i);
        else source.InMixer = false;
    }

    private void RemoveAt(int i)
    {
        _sounding[i].InMixer = false;
        _sounding.RemoveAt(i);
    }

    internal void AddListener(AudioListener listener)
    {
        _listeners.Remove(listener);
        _listeners.Add(listener);
    }

    internal void RemoveListener(AudioListener listener) => _listeners.Remove(listener);
}
