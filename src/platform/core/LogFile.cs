using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Volley.Platform;

/// <summary>
/// The log's file. Lines wait in memory until a flush writes them. A write that fails (a full disk, a
/// vanished folder) never reaches the game: what was not written waits for the next flush, up to
/// <see cref="MaxWaitingBytes"/>, past which the oldest lines are dropped and counted. A flush says when
/// writing stops working and when it works again, once each, for the log to tell the player.
/// </summary>
internal sealed class LogFile : IDisposable
{
    public const int MaxWaitingBytes = 1 << 20;

    private readonly SafeFileHandle handle;
    private long written;
    private byte[] waiting = new byte[16 * 1024];
    private int waitingLength;
    private int droppedLines;
    private bool failing;

    private LogFile(string path, SafeFileHandle handle)
    {
        Path = path;
        this.handle = handle;
    }

    public string Path { get; }

    /// <summary>Bytes of lines not yet in the file.</summary>
    public int WaitingBytes => waitingLength;

    /// <summary>A new, empty file at the path, replacing one that is there.</summary>
    public static LogFile Create(string path) => new(path, File.OpenHandle(path, FileMode.Create, FileAccess.Write, FileShare.Read));

    public void Add(string line)
    {
        int length = Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;
        if (length > MaxWaitingBytes) return;
        while (waitingLength + length > MaxWaitingBytes) DropOldestLine();
        if (waitingLength + length > waiting.Length) Array.Resize(ref waiting, Math.Min(MaxWaitingBytes, Math.Max(waiting.Length * 2, waitingLength + length)));
        waitingLength += Encoding.UTF8.GetBytes(line, waiting.AsSpan(waitingLength));
        waitingLength += Encoding.UTF8.GetBytes(Environment.NewLine, waiting.AsSpan(waitingLength));
    }

    /// <summary>
    /// Writes what waits. Returns a line for the log when writing has just stopped working or just come
    /// back, otherwise null.
    /// </summary>
    public string? Flush()
    {
        if (waitingLength == 0) return null;
        try
        {
            RandomAccess.Write(handle, waiting.AsSpan(0, waitingLength), written);
        }
        catch (IOException e)
        {
            // Part of it may have reached the file before the disk filled: only the rest waits.
            Consume((int)Math.Clamp(CurrentLength() - written, 0, waitingLength));
            if (failing) return null;
            failing = true;
            return $"the log file {Path} cannot be written ({FaultText.Clip(e.Message)}); the game goes on and keeps the newest lines until it can";
        }
        Consume(waitingLength);
        if (!failing) return null;
        failing = false;
        string lost = droppedLines > 0 ? $"; {droppedLines} older lines could not be kept" : "";
        droppedLines = 0;
        return $"the log file {Path} is written again{lost}";
    }

    private long CurrentLength()
    {
        try { return RandomAccess.GetLength(handle); }
        catch (IOException) { return written; }
    }

    private void Consume(int count)
    {
        written += count;
        Buffer.BlockCopy(waiting, count, waiting, 0, waitingLength - count);
        waitingLength -= count;
    }

    private void DropOldestLine()
    {
        int end = Array.IndexOf(waiting, (byte)'\n', 0, waitingLength);
        int count = end < 0 ? waitingLength : end + 1;
        Buffer.BlockCopy(waiting, count, waiting, 0, waitingLength - count);
        waitingLength -= count;
        droppedLines++;
    }

    public void Dispose() => handle.Dispose();
}
