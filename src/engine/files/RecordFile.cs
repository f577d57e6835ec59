using System.Buffers.Binary;
using System.IO.Hashing;
using MessagePack;

namespace Kiln;

/// <summary>A file that holds one typed record: a mark, a CRC-32 of the rest, the record's kind, and its members by name.</summary>
/// <remarks>Record types carry <c>[MessagePackObject(keyAsPropertyName: true)]</c>. No type is ever named by the file.</remarks>
public static class RecordFile
{
    private const int HeaderSize = 8;

    /// <summary>Bytes. Far above any real record; a larger file is not read into memory.</summary>
    private const long MaxSize = 64 * 1024 * 1024;

    private static readonly MessagePackSerializerOptions Options =
        MessagePackSerializerOptions.Standard.WithSecurity(MessagePackSecurity.UntrustedData);

    private static ReadOnlySpan<byte> Mark => "KRF1"u8;

    /// <summary>Replaces the file atomically.</summary>
    public static void Write<T>(string path, T record) where T : class
    {
        byte[] body = [.. KindOf<T>(), .. MessagePackSerializer.Serialize(record, Options)];
        byte[] file = [.. Mark, 0, 0, 0, 0, .. body];
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(Mark.Length), Crc32.HashToUInt32(body));
        AtomicFile.WriteBytes(path, file);
    }

    /// <summary>Reads the record, or gives null when there is no file.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or holds something else.</exception>
    public static T? Read<T>(string path) where T : class
    {
        if (!File.Exists(path))
            return null;
        if (new FileInfo(path).Length > MaxSize)
            throw new InvalidDataException("it is too large to be a record file");

        byte[] file = File.ReadAllBytes(path);
        if (file.Length < HeaderSize || !file.AsSpan().StartsWith(Mark))
            throw new InvalidDataException("it is not a record file");

        var body = file.AsMemory(HeaderSize);
        if (Crc32.HashToUInt32(body.Span) != BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(Mark.Length)))
            throw new InvalidDataException("its checksum does not match");

        byte[] kind = KindOf<T>();
        return (body.Span.StartsWith(kind) ? Decode<T>(body[kind.Length..]) : null)
            ?? throw new InvalidDataException("it holds another kind of record");
    }

    /// <summary>Reads the record; a damaged file is moved aside, with one warning, and counts as absent.</summary>
    /// <exception cref="IOException">
    /// The file may not be read, which is no damage, or a damaged one could not be moved; either must not be written over.
    /// </exception>
    public static T? ReadOrSetAside<T>(string path) where T : class
    {
        try
        {
            return Read<T>(path);
        }
        catch (UnauthorizedAccessException exception)
        {
            throw new IOException($"{path} cannot be read, for want of permission, and is left where it is", exception);
        }
        catch (Exception exception) when (exception is InvalidDataException || AtomicFile.IsFileFailure(exception))
        {
            Log.Warning($"Could not read {path}: {exception.Message}. It is kept as {SetAside(path)}.");
            return null;
        }
    }

    private static string SetAside(string path)
    {
        string target = path + ".damaged";
        for (int number = 2; Path.Exists(target); number++)
            target = $"{path}.damaged{number}";

        try
        {
            File.Move(path, target);
            return target;
        }
        catch (Exception exception) when (AtomicFile.IsFileFailure(exception))
        {
            throw new IOException($"{path} is damaged, and cannot be moved aside ({exception.Message.TrimEnd('.')})", exception);
        }
    }

    private static byte[] KindOf<T>() => System.Text.Encoding.UTF8.GetBytes(typeof(T).Name + '\0');

    private static T? Decode<T>(ReadOnlyMemory<byte> members) where T : class
    {
        try
        {
            return MessagePackSerializer.Deserialize<T>(members, Options);
        }
        catch (MessagePackSerializationException exception)
        {
            throw new InvalidDataException("its members are not those of the record", exception);
        }
    }
}
