namespace Zorbly.Testing;

/// <summary>The ways in which a file is found spoilt: cut short, a bit turned, bytes garbled, lost, added or zeroed.</summary>
public static class FileDamage
{
    /// <summary>A copy of the file with one kind of damage, drawn from the generator.</summary>
    public static (string Kind, byte[] Bytes) Spoil(byte[] file, Random random)
    {
        int at = random.Next(file.Length + 1);
        int run = Math.Min(random.Next(1, 9), file.Length - Math.Min(at, file.Length));
        switch (random.Next(6))
        {
            case 0:
                return ($"cut to {at} bytes", file[..at]);
            case 1 when at < file.Length:
                byte[] flipped = [.. file];
                int bit = random.Next(8);
                flipped[at] ^= (byte)(1 << bit);
                return ($"bit {bit} of byte {at} turned", flipped);
            case 2 when run > 0:
                byte[] garbled = [.. file];
                random.NextBytes(garbled.AsSpan(at, run));
                return ($"{run} bytes at {at} garbled", garbled);
            case 3 when run > 0:
                return ($"{run} bytes at {at} lost", [.. file[..at], .. file[(at + run)..]]);
            case 4:
                byte[] added = new byte[random.Next(1, 9)];
                random.NextBytes(added);
                return ($"{added.Length} bytes added at {at}", [.. file[..at], .. added, .. file[at..]]);
            default:
                // A block that never reached the disk reads back as zeros.
                int zeros = Math.Min(random.Next(1, 65), file.Length - Math.Min(at, file.Length));
                byte[] zeroed = [.. file];
                zeroed.AsSpan(at, zeros).Clear();
                return ($"{zeros} bytes at {at} zeroed", zeroed);
        }
    }
}
