using System.Text;
using Quindlewick.Engine.Storage;

namespace Quindlewick.Engine;

/// <summary>
/// The log's file: whole lines appended straight to the file (nothing is held back to fail at
/// close), rolled over to one older copy past its size bound. Nothing here ever throws: a full
/// disk or a vanished folder costs lines, never the game.
/// </summary>
internal sealed class LogFile : IDisposable
{
    /// <summary>About ten thousand lines; with the older copy the log never takes more than twice this.</summary>
    public const long DefaultMaxBytes = 1 << 20;

    static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    readonly string _path;
    readonly long _maxBytes;
    FileStream? _stream;
    long _length;

    LogFile(string path, long maxBytes)
    {
        _path = path;
        _maxBytes = maxBytes;
    }

    /// <summary>Opens the file for appending; null, with the reason, when it cannot be opened.</summary>
    public static LogFile? TryOpen(string path, long maxBytes, out string error)
    {
        var file = new LogFile(Path.GetFullPath(path), maxBytes);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file._path)!);
            file.Open();
            error = "";
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>False when the line could not be written (the caller may say so once, elsewhere).</summary>
    public bool WriteLine(string line)
    {
        byte[] bytes = Utf8.GetBytes(line + "\n");
        try
        {
            if (RollingFile.IsFull(_length, bytes.Length, _maxBytes)) RollOver();
            if (_stream == null) return false;
            _stream.Write(bytes);
            _length += bytes.Length;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        Close();
    }

    void Open()
    {
        // bufferSize 0: every line goes to the file at once, so closing has nothing left to write.
        _stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
        _length = _stream.CanSeek ? _stream.Length : 0;
    }

    void RollOver()
    {
        Close();
        bool moved = RollingFile.TryRollOver(_path, out _);
        Open();
        // When the move failed the lines go on into the full file; the next try comes a whole bound later.
        if (!moved) _length = 0;
    }

    void Close()
    {
        try
        {
            _stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The file is gone from under us or the disk refuses; there is nothing left to keep.
        }
        _stream = null;
    }
}
