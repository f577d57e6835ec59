using System.Text;

/// <summary>The fixed-width text fields of a localization file: UTF-8, cut or padded with zero bytes.</summary>
public static class StringBytesArrayUtils
{
    public static byte[] ToByteArrayFixedSize(int size, string str)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(str[..Math.Min(size, str.Length)]);
        Array.Resize(ref bytes, size);
        return bytes;
    }

    /// <summary>Decodes a field. The padding is always removed, whatever <paramref name="trim"/> says.</summary>
    public static string FromBytes(byte[] bytes, bool trim = true) => Encoding.UTF8.GetString(bytes).TrimEnd('\0');
}
