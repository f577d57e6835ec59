using System.Globalization;

namespace Pelvane.Core;

/// <summary>Tests, sets and clears bits, in integers and in flag enumerations.</summary>
public static class FlagsHelper
{
    /// <summary>Whether any bit of <paramref name="flag"/> is set.</summary>
    public static bool IsSet(int flags, int flag) => (flags & flag) != 0;

    public static void Set(ref int flags, int flag) => flags |= flag;

    /// <summary>Gives the flags without the bits of <paramref name="flag"/>.</summary>
    public static int Unset(int flags, int flag) => flags & ~flag;

    public static bool IsSet<T>(T flags, T flag) where T : struct, Enum => (Bits(flags) & Bits(flag)) != 0;

    public static void Set<T>(ref T flags, T flag) where T : struct, Enum => flags = (T)Enum.ToObject(typeof(T), Bits(flags) | Bits(flag));

    public static void Unset<T>(ref T flags, T flag) where T : struct, Enum => flags = (T)Enum.ToObject(typeof(T), Bits(flags) & ~Bits(flag));

    private static long Bits(Enum flags) => Convert.ToInt64(flags, CultureInfo.InvariantCulture);
}
