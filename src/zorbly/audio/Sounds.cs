namespace Zorbly;

/// <summary>Every sound of the game.</summary>
internal static class Sounds
{
    public static SFXData Shot { get; } = new();

    public static SFXData Bump { get; } = new();

    public static SFXData Bumper { get; } = new();

    public static SFXData Hit { get; } = new();

    public static SFXData Break { get; } = new();

    public static SFXData ExtraBall { get; } = new();

    public static SFXData Coin { get; } = new();

    public static SFXData Explosive { get; } = new();

    public static SFXData PassThrough { get; } = new();

    public static SFXData Split { get; } = new();

    public static SFXData Explosion { get; } = new();

    public static SFXData MaxCombo { get; } = new();

    public static SFXData WaveStart { get; } = new();

    public static SFXData WaveOver { get; } = new();

    public static SFXData GameStart { get; } = new();

    public static SFXData GameOver { get; } = new();

    public static SFXData Button { get; } = new();

    public static SFXData Purchase { get; } = new();

    public static SFXData Intro { get; } = new();

    public static SFXData Secret { get; } = new();

    public static SFXData Background { get; } = new();

    public static void Prepare()
    {
    }
}
