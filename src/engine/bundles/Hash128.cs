using System.Globalization;

namespace Kiln;

/// <summary>A 128-bit content hash, as four 32-bit words; it names a version of a downloaded bundle.</summary>
public readonly record struct Hash128(uint Word0, uint Word1, uint Word2, uint Word3)
{
    public bool IsZero => (Word0 | Word1 | Word2 | Word3) == 0;

    /// <summary>32 lower-case hexadecimal digits, the first word first.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Word0:x8}{Word1:x8}{Word2:x8}{Word3:x8}");
}
