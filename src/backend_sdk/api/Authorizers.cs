using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace VYSDK.API;

/// <summary>Makes the value of a request's authorizer header.</summary>
public interface IAuthorizer
{
    string BuildToken(string address, string? body);
}

/// <summary>Signs a request with the MD5 digest of its address, its body and a salt that the backend shares.</summary>
public sealed class MD5Authorizer : IAuthorizer
{
    public const string FORMAT_TOKEN = "{0}.{1}.{2}";

    public MD5Authorizer()
        : this(DEFAULT_SALT)
    {
    }

    public MD5Authorizer(string salt)
    {
        if (string.IsNullOrEmpty(salt))
            throw new ArgumentNullException(nameof(salt), "Salt cannot be null or empty");
        Salt = salt.ToCharArray();
    }

    /// <summary>The salt of the host's configuration.</summary>
    public static string DEFAULT_SALT => Vyrrel.Configuration.Salt;

    public char[] Salt { get; }

    public static string EncodeString(byte[] digest) => Convert.ToHexStringLower(digest);

    public string BuildToken(string address, string? body)
    {
        string signed = string.Format(CultureInfo.InvariantCulture, FORMAT_TOKEN, address, body ?? "", new string(Salt));
        // The backend checks the header with this digest; it proves knowledge of the salt, and protects nothing else.
#pragma warning disable CA5351
        return EncodeString(MD5.HashData(Encoding.UTF8.GetBytes(signed)));
#pragma warning restore CA5351
    }
}
