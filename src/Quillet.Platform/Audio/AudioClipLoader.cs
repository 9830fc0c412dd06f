using NLayer;

namespace Quillet.Platform.Audio;

/// <summary>Reads sound files into clips away from the main thread.</summary>
public static class AudioClipLoader
{
    /// <summary>Starts decoding an MP3 file on a worker thread; the clip is named after the file.</summary>
    /// <returns>A request that completes on the calling thread, with the clip or an error text.</returns>
    public static AudioClipRequest LoadMp3(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return new AudioClipRequest(path, () => DecodeMp3(path));
    }

    internal static (AudioClip? Clip, string? Error) DecodeMp3(string path)
    {
        try
        {
            using var file = new MpegFile(path);
            var channels = file.Channels;
            if (channels is not (1 or 2) || file.SampleRate < 1) return (null, $"{path} is not an MP3 file this game can play.");
            var samples = new List<float>(EstimateSamples(file));
            var chunk = new float[16384];
            int read;
            while ((read = file.ReadSamples(chunk, 0, chunk.Length)) > 0)
                samples.AddRange(chunk.AsSpan(0, read));
            var whole = samples.Count - samples.Count % channels;
            if (whole == 0) return (null, $"{path} holds no MP3 audio.");
            var data = samples.GetRange(0, whole).ToArray();
            return (new AudioClip(System.IO.Path.GetFileNameWithoutExtension(path), data, file.SampleRate, channels), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException
                                      or FormatException or NotSupportedException)
        {
            // Anything else the decoder throws faults the work, which the request reports as its error too.
            return (null, $"{path} could not be read as MP3: {e.Message}");
        }
    }

    private static int EstimateSamples(MpegFile file)
    {
        try
        {
            var seconds = file.Duration.TotalSeconds;
            var estimate = seconds * file.SampleRate * file.Channels;
            return estimate is > 0 and < 64_000_000 ? (int)estimate : 0;
        }
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or IOException)
        {
            return 0;
        }
    }
}
