using System.Text;

namespace VYSDK.Core;

/// <summary>Conversions of texts.</summary>
public static class StringExtensions
{
    public static byte[] ToByteArray(this string str) => Encoding.UTF8.GetBytes(str);

    /// <summary>The JSON value of the text when it is a <typeparamref name="T"/>, else the default.</summary>
    public static T? JsonDeserialize<T>(this string str) where T : class => Json.Parse(str) as T;
}
