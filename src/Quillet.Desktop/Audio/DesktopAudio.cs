using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillet.Platform.Audio;
using Quillet.Platform.Logging;
using Raylib_cs;

namespace Quillet.Desktop.Audio;

/// <summary>Streams the platform's mix to the sound card through a raylib audio stream.</summary>
/// <remarks>
/// <para>The window loop makes one with <see cref="Start"/> and disposes it at shutdown. Raylib's audio thread
/// asks for sound through <see cref="Fill"/>, which runs <see cref="AudioMixer.Mix"/>, so the sound card's
/// clock moves the sources on.</para>
/// <para>Without a sound device (or when another output already pulls the mix) the game runs silently and
/// says so in one log line; every raylib audio call is then skipped, since some of them crash on an
/// uninitialised device.</para>
/// </remarks>
public sealed unsafe class DesktopAudio : IDisposable
{
    /// <summary>Output frames per second.</summary>
    public const int SampleRate = AudioMixer.DefaultSampleRate;

    // About 21 ms a buffer: short enough for shots to feel immediate, long enough not to starve under load.
    private const int BufferFrames = 1024;

    private static AudioOutput? _liveOutput;
    private static int _faultReported;

    private AudioStream _stream;
    private AudioOutput? _output;
    private bool _deviceOpen;

    private DesktopAudio() { }

    /// <summary>True while sound reaches the sound card.</summary>
    public bool IsActive => _output is not null;

    /// <summary>Opens the sound device and starts streaming the mix; silent (with one log line) when there is no device.</summary>
    public static DesktopAudio Start()
    {
        var audio = new DesktopAudio();
        audio.Open();
        return audio;
    }

    private void Open()
    {
        if (Volatile.Read(ref _liveOutput) is not null || AudioMixer.Shared.HasOutput)
        {
            Log.Write("Sound is already streaming elsewhere; this output stays silent.");
            return;
        }
        SoundLibraryNoise.Silence();
        // raylib's own warning says no more than the line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Write("No sound device: the game runs without sound.");
            return;
        }
        _deviceOpen = true;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = Raylib.LoadAudioStream(SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            Log.Write("The sound stream could not be opened: the game runs without sound.");
            Close();
            return;
        }
        _output = AudioMixer.Shared.AttachOutput(SampleRate);
        Volatile.Write(ref _liveOutput, _output);
        Raylib.SetAudioStreamCallback(_stream, &Fill);
        Raylib.PlayAudioStream(_stream);
    }

    // On raylib's audio thread: interleaved stereo float32, as the stream was opened.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        try
        {
            var output = Volatile.Read(ref _liveOutput);
            if (output is null) samples.Clear();
            else output.Mix(samples);
        }
        catch (Exception e)
        {
            // An exception must not cross into native code; the rest of the game goes on, silent.
            samples.Clear();
            if (Interlocked.Exchange(ref _faultReported, 1) == 0) Log.Write($"Sound mixing failed: {e.Message}");
        }
    }

    /// <summary>Stops the stream and closes the sound device.</summary>
    public void Dispose()
    {
        if (_output is not null)
        {
            Raylib.StopAudioStream(_stream);
            Raylib.UnloadAudioStream(_stream);
            Volatile.Write(ref _liveOutput, null);
            _output.Dispose();
            _output = null;
        }
        Close();
    }

    private void Close()
    {
        if (!_deviceOpen) return;
        _deviceOpen = false;
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
    }
}
