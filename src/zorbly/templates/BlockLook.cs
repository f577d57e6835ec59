namespace Zorbly;

/// <summary>Paints a block in the colour of its hit points, writes them on it, and throws chips when it bursts.</summary>
internal sealed class BlockLook : Behaviour
{
    /// <summary>Every hit-point count from 1 has a colour; counts past the last take the last.</summary>
    private static readonly Candy[] ByHitPoints =
        [Candy.Sky, Candy.Lime, Candy.Lemon, Candy.Orange, Candy.Cherry, Candy.Cherry, Candy.Bubblegum, Candy.Bubblegum, Candy.Bubblegum, Candy.Grape];

    [Authored] internal string _shape = "";
    [Authored] internal SpriteRenderer _picture = null!;
    [Authored] internal WorldText _label = null!;
    [Authored] internal ParticleEffect[] _chips = [];

    private Block _block = null!;
    private Collider[] _solids = [];
    private int _shown;

    /// <summary>How many colours the hit points take, one for each count up to this one.</summary>
    public static int Colors => ByHitPoints.Length;

    public static Candy CandyFor(int hp) => ByHitPoints[Math.Clamp(hp, 1, ByHitPoints.Length) - 1];

    /// <summary>The first hit-point count, less one, that has the colour of this one, whose chips it throws.</summary>
    private static int ChipsFor(int hp) => Array.IndexOf(ByHitPoints, CandyFor(hp));

    protected override void OnCreate()
    {
        _block = Require<Block>();
        _solids = [.. SceneObject.GetAllInChildren<Collider>(includeInactive: true).Where(collider => !collider.IsTrigger)];
    }

    protected override void OnEnable()
    {
        _shown = -1;
        foreach (var solid in _solids)
            solid.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (_block.HP == _shown)
            return;

        bool bursts = _shown > 0 && _block.HP <= 0;
        if (bursts)
            Burst();
        _shown = _block.HP;
        if (_shown > 0)
        {
            _picture.Sprite = Art.Get(_shape, CandyFor(_shown));
            _label.Text = _shown.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A spinning block still shows its number the right way up.</summary>
    protected override void OnEffects()
    {
        if (_label.Transform.Rotation != 0)
            _label.Transform.Rotation = 0;
    }

    /// <summary>What is left of a broken block is only a picture; nothing bounces off it any more.</summary>
    private void Burst()
    {
        foreach (var solid in _solids)
            solid.Enabled = false;
        if (_chips.Length > 0)
            GamePool.Instance.Get(_chips[ChipsFor(_shown)])?.Transform.Position = Transform.Position with { Z = -4 };
    }
}
