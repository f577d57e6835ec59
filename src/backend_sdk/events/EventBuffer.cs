using System.Buffers.Binary;
using System.Text;

namespace VYSDK.Event;

/// <summary>The queue of recorded events: two files that swap roles, one taking new records and the other being uploaded.</summary>
/// <remarks>
/// Each record is a 4-byte little-endian length and that many bytes of UTF-8 JSON. Records before the recovery offset
/// of the out-file count as delivered; the batch that begins there may not have been, and is sent again after a restart.
/// </remarks>
public sealed class EventBuffer : IDisposable
{
    public const string PF_IN_FILE = "VYSDK_EVTBUFF_IN";
    public const string PF_OUT_FILE = "VYSDK_EVTBUFF_OUT";
    public const string PF_OUT_OFFSET = "VYSDK_EVTBUFF_OFFSET";
    public const string FILE_ONE = "EventsA";
    public const string FILE_TWO = "EventsB";
    public const long MAX_EVENT_SIZE_BYTES = 9999;
    public const short EVENT_BLOCK_SIZE_LENGTH = 4;

    /// <summary>Bytes of text that one record may hold.</summary>
    public const int MaxRecordBytes = (int)MAX_EVENT_SIZE_BYTES - EVENT_BLOCK_SIZE_LENGTH;

    // One for every queue of the process, so that the files change only under it.
    private static readonly Lock _lock = new();

    private readonly bool _onDisk;
    private readonly bool initialised;
    private Stream? _in;
    private Stream? _out;
    private bool disposed;

    // The in-file's length, kept here so that an append asks the system for nothing but the write.
    private long _inLength;

    // Where the next batch begins. Each queue starts from 0, so that a batch in flight at a stop is read again.
    private int _readOffset;

    /// <param name="folder">Null keeps the queue in memory.</param>
    public EventBuffer(string? folder)
    {
        _onDisk = folder is not null;
        Logger.LogDebug("Starting EventBuffer");
        initialised = OpenStreams(folder);
        if (!initialised)
            Logger.LogError("Failed to initialise EventBuffer in " + folder);
    }

    public bool IsInitialised => initialised;

    public int ReadOffset => _readOffset;

    /// <summary>The offset of the out-file before which every record has been delivered.</summary>
    public int RecoveryOffset
    {
        get => PlayerData.GetInt(PF_OUT_OFFSET, 0);
        set => PlayerData.SetInt(PF_OUT_OFFSET, value);
    }

    private static int MaxBatchBytes => Vyrrel.Instance.Settings.EventBufferMaxBatchSizeBytes;

    /// <summary>Appends one record to the in-file and hands it to the system, so that it outlives the process.</summary>
    /// <returns>False when the in-file is full, the record too large, or the queue not open.</returns>
    public bool Push(string text) => Push(Encoding.UTF8.GetBytes(text));

    /// <inheritdoc cref="Push(string)"/>
    public bool Push(ReadOnlySpan<byte> text)
    {
        lock (_lock)
        {
            if (!initialised || disposed)
            {
                Logger.LogError("EventBuffer not initialised");
                return false;
            }

            int length = text.Length;
            if (length > MaxRecordBytes || _inLength + length >= Vyrrel.Instance.Settings.EventBufferMaxFileSizeBytes)
                return false;

            // The stream's buffer joins the two, so that the system gets the record in one write.
            Span<byte> prefix = stackalloc byte[EVENT_BLOCK_SIZE_LENGTH];
            BinaryPrimitives.WriteInt32LittleEndian(prefix, length);
            _in!.Write(prefix);
            _in.Write(text);
            _in.Flush();
            _inLength += EVENT_BLOCK_SIZE_LENGTH + length;
            return true;
        }
    }

    /// <summary>Makes the in-file the out-file, when the out-file is empty.</summary>
    public bool Swap()
    {
        lock (_lock)
        {
            if (!initialised || disposed || _out!.Length > 0)
                return false;

            _in!.Flush();
            (_in, _out) = (_out, _in);
            _in.Seek(0, SeekOrigin.Begin);
            _in.SetLength(0);
            _inLength = 0;
            _out.Seek(0, SeekOrigin.Begin);

            string? inName = PlayerData.GetString(PF_IN_FILE, null), outName = PlayerData.GetString(PF_OUT_FILE, null);
            if (string.IsNullOrEmpty(inName) || string.IsNullOrEmpty(outName))
            {
                Logger.LogWarning("EventBuffer: a stored file path is missing. Were all preferences deleted?");
            }
            else
            {
                PlayerData.SetString(PF_IN_FILE, outName);
                PlayerData.SetString(PF_OUT_FILE, inName);
            }

            ClearOffset();
            PlayerData.Save();
            return true;
        }
    }

    /// <summary>The next batch of records, or null when the out-file could not be read.</summary>
    public List<string>? ReadBatch()
    {
        lock (_lock)
        {
            if (!initialised || disposed || _out!.Length == 0)
                return [];

            try
            {
                if (_out.Length < RecoveryOffset)
                    ClearOffset();

                if (_readOffset < RecoveryOffset)
                {
                    _readOffset = RecoveryOffset;
                    Logger.LogInfo("Restoring readOffset to last RecoverOffset");
                }
                else
                {
                    RecoveryOffset = _readOffset;
                }

                List<string> batch = [];
                int next = ReadEvents(_out, batch, _readOffset);
                if (next == 0)
                    ClearOffset();
                else
                    _readOffset = next;
                return batch;
            }
            catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
            {
                Logger.LogError("Problem reading events: " + exception.Message);
                Empty(_out);
                ClearOffset();
                return null;
            }
        }
    }

    /// <summary>Sets the next batch back to the one that was not delivered.</summary>
    public void RewindToRecoveryOffset() => _readOffset = RecoveryOffset;

    public void ClearOffset()
    {
        _readOffset = 0;
        RecoveryOffset = 0;
    }

    public void ClearOut()
    {
        lock (_lock)
        {
            if (!initialised || disposed)
                return;

            Empty(_out!);
            _out!.Flush();
            ClearOffset();
        }
    }

    public void Dispose()
    {
        lock (_lock)
        {
            if (disposed)
                return;

            disposed = true;
            try
            {
                _in?.Dispose();
                _out?.Dispose();
            }
            catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
            {
                Logger.LogError("Failed to dispose EventBuffer cleanly. " + exception.Message);
            }
        }
    }

    private static void Empty(Stream stream)
    {
        if (stream.CanSeek)
            stream.Seek(0, SeekOrigin.Begin);
        stream.SetLength(0);
    }

    /// <summary>Cuts a record that a killed process left half written, and anything after it.</summary>
    private static void CutDamagedTail(Stream stream)
    {
        Span<byte> prefix = stackalloc byte[EVENT_BLOCK_SIZE_LENGTH];
        long offset = 0;
        stream.Seek(0, SeekOrigin.Begin);
        while (stream.Read(prefix) is int read && read > 0)
        {
            int length = BinaryPrimitives.ReadInt32LittleEndian(prefix);
            if (read < EVENT_BLOCK_SIZE_LENGTH || length is < 1 or > MaxRecordBytes || offset + EVENT_BLOCK_SIZE_LENGTH + length > stream.Length)
            {
                Logger.LogWarning($"EventBuffer: cutting a damaged record at byte {offset}.");
                stream.SetLength(offset);
                break;
            }

            offset = stream.Seek(length, SeekOrigin.Current);
        }
    }

    private bool OpenStreams(string? folder)
    {
        try
        {
            string inName = PlayerData.GetString(PF_IN_FILE, FILE_ONE) ?? FILE_ONE;
            string outName = PlayerData.GetString(PF_OUT_FILE, FILE_TWO) ?? FILE_TWO;
            string? inPath = null, outPath = null;
            if (folder is not null)
            {
                if (!Utils.DirectoryExists(folder))
                {
                    Logger.LogDebug("Directory not found, creating " + folder);
                    Utils.CreateDirectory(folder);
                }

                (inPath, outPath) = (Path.Combine(folder, inName), Path.Combine(folder, outName));
            }

            _in = Utils.CreateStream(inPath, _onDisk);
            _out = Utils.CreateStream(outPath, _onDisk);
            CutDamagedTail(_in);
            CutDamagedTail(_out);
            _inLength = _in.Seek(0, SeekOrigin.End);
            _out.Seek(0, SeekOrigin.Begin);

            PlayerData.SetString(PF_IN_FILE, inName);
            PlayerData.SetString(PF_OUT_FILE, outName);
            PlayerData.Save();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            Logger.LogError("Failed to initialise file stream: " + exception.Message);
            _in?.Dispose();
            _out?.Dispose();
            return false;
        }
    }

    /// <summary>Reads whole records from an offset while they fit in a batch, and at least one.</summary>
    /// <returns>Where the next batch begins, or 0 when this one is empty and the file is read to its end.</returns>
    private int ReadEvents(Stream stream, List<string> list, int offset)
    {
        Span<byte> prefix = stackalloc byte[EVENT_BLOCK_SIZE_LENGTH];
        stream.Seek(offset, SeekOrigin.Begin);
        int size = 0;
        while (stream.Read(prefix) is int read && read > 0)
        {
            int length = read == EVENT_BLOCK_SIZE_LENGTH ? BinaryPrimitives.ReadInt32LittleEndian(prefix) : 0;
            if (length is < 1 or > MaxRecordBytes)
            {
                Logger.LogError("EventBuffer file corruption while reading event length.");
                return CutAt(stream, list, offset);
            }

            if (list.Count > 0 && size + length > MaxBatchBytes - EVENT_BLOCK_SIZE_LENGTH)
                return offset;

            if (ExtractEventFromStream(stream, length) is not { } text)
            {
                Logger.LogError("EventBuffer file corruption while reading event.");
                return CutAt(stream, list, offset);
            }

            list.Add(text);
            offset += length + EVENT_BLOCK_SIZE_LENGTH;
            size += length + EVENT_BLOCK_SIZE_LENGTH;
        }

        stream.Seek(0, SeekOrigin.Begin);
        return list.Count == 0 ? 0 : offset;
    }

    /// <summary>Drops a damaged record and what follows it, and keeps the good ones ahead of it.</summary>
    private static int CutAt(Stream stream, List<string> list, int offset)
    {
        stream.SetLength(offset);
        stream.Flush();
        return list.Count == 0 ? 0 : offset;
    }

    private static string? ExtractEventFromStream(Stream stream, int length)
    {
        byte[] record = new byte[length];
        int read = stream.ReadAtLeast(record, length, throwOnEndOfStream: false);
        return read < length ? null : Encoding.UTF8.GetString(record);
    }
}
