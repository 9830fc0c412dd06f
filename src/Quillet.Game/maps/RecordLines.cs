using System.Buffers;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Quillet.Game.Maps;

/// <summary>Reads a record file's lines as UTF-8 bytes, only as far as they are asked for.</summary>
/// <remarks>A leading UTF-8 byte-order mark is skipped; a line ends at a line feed, a carriage return followed by
/// a line feed, or a lone carriage return. Line ends are single bytes in UTF-8, so lines are cut before decoding
/// and numbers parse straight from the bytes: a folder of thousands of block files reads at close to the speed
/// of the disk.</remarks>
internal sealed class RecordLines : IDisposable
{
    private const int ChunkSize = 4096;

    /// <summary>The longest line read; the rest of a longer line is passed over, so a file of one endless
    /// line cannot fill the memory.</summary>
    public const int MaxLineBytes = 64 * 1024;

    private readonly SafeFileHandle _file;
    private byte[] _buffer;
    private long _fileOffset;
    private int _start;
    private int _end;
    private bool _atEnd;
    private bool _skipRest;

    public RecordLines(string path)
    {
        _file = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        _buffer = ArrayPool<byte>.Shared.Rent(ChunkSize);
        while (_end < 3 && Fill()) { }
        if (_buffer.AsSpan(0, _end).StartsWith("\uFEFF"u8)) _start = 3;
    }

    /// <summary>The next line's bytes, without its line end; false once the file has ended.</summary>
    /// <remarks>The span is valid until the next call.</remarks>
    public bool TryRead(out ReadOnlySpan<byte> line)
    {
        if (_skipRest) SkipRestOfLine();
        var searched = 0;
        while (true)
        {
            var rest = _buffer.AsSpan(_start + searched, _end - _start - searched);
            var at = rest.IndexOfAny((byte)'\n', (byte)'\r');
            if (at >= 0)
            {
                var lineEnd = _start + searched + at;
                var next = lineEnd + 1;
                if (_buffer[lineEnd] == '\r')
                {
                    // A carriage return at the end of the buffer may be the first half of CR LF.
                    if (next == _end && !_atEnd)
                    {
                        searched = lineEnd - _start;
                        Fill();
                        continue;
                    }
                    if (next < _end && _buffer[next] == '\n') next++;
                }
                line = _buffer.AsSpan(_start, lineEnd - _start);
                _start = next;
                return true;
            }
            searched = _end - _start;
            if (searched >= MaxLineBytes)
            {
                line = _buffer.AsSpan(_start, MaxLineBytes);
                _start += MaxLineBytes;
                _skipRest = true;
                return true;
            }
            if (!_atEnd && Fill()) continue;
            if (_start == _end)
            {
                line = default;
                return false;
            }
            line = _buffer.AsSpan(_start, _end - _start);
            _start = _end;
            return true;
        }
    }

    /// <summary>The next line as text (invalid UTF-8 becomes U+FFFD), or none once the file has ended.</summary>
    public string? ReadLine() => TryRead(out var line) ? Encoding.UTF8.GetString(line) : null;

    // Drops what is left of an over-long line, its line end included.
    private void SkipRestOfLine()
    {
        _skipRest = false;
        while (true)
        {
            var rest = _buffer.AsSpan(_start, _end - _start);
            var at = rest.IndexOfAny((byte)'\n', (byte)'\r');
            if (at >= 0)
            {
                _start += at;
                var wasReturn = _buffer[_start] == '\r';
                _start++;
                if (wasReturn && _start == _end && !_atEnd) Fill();
                if (wasReturn && _start < _end && _buffer[_start] == '\n') _start++;
                return;
            }
            _start = _end;
            if (!Fill()) return;
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        if (_buffer.Length == 0) return;
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = [];
    }

    /// <summary>Reads the next chunk behind what is buffered, keeping the unread bytes at the buffer's start.</summary>
    /// <returns>False when the file had no more bytes.</returns>
    private bool Fill()
    {
        if (_atEnd) return false;
        if (_start > 0)
        {
            _buffer.AsSpan(_start, _end - _start).CopyTo(_buffer);
            _end -= _start;
            _start = 0;
        }
        if (_buffer.Length - _end < ChunkSize / 2)
        {
            var larger = ArrayPool<byte>.Shared.Rent(_buffer.Length * 2);
            _buffer.AsSpan(0, _end).CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = larger;
        }
        var read = RandomAccess.Read(_file, _buffer.AsSpan(_end), _fileOffset);
        if (read == 0)
        {
            _atEnd = true;
            return false;
        }
        _fileOffset += read;
        _end += read;
        return true;
    }
}
