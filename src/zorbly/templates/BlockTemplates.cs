namespace Zorbly;

/// <summary>Every kind of block: three shapes in each strength, metal, and the five pickups.</summary>
internal sealed class BlockTemplates
{
    /// <summary>World units: the width of a block, a little less than a cell so that neighbours do not touch.</summary>
    public const float Size = 0.85f;

    private static readonly string[] Shapes = ["square", "round", "triangle"];

    private static readonly StateMachine Animation = BlockAnimation.Create();

    private readonly ParticleEffect[] _chips;

    public BlockTemplates()
    {
        _chips = [.. Enumerable.Range(1, BlockLook.Colors).Select(hp => Fx.Chips($"Chips {hp}", BlockLook.CandyFor(hp)))];
        Tiers = [.. Waves.Tiers.Select(tier => Shapes.Select(shape => Sweet(shape, tier.HP)).ToArray())];

        // Metal keeps the ball's own bounce: a ball that springs back at full speed off what never breaks could go on for ever.
        Metal = Plain("Metal", "blocks/metal", new CircleCollider { Radius = Size / 2, Bounciness = 0.1f });
        Metal._indestructible = true;

        ExtraBalls = Pickup("Extra balls", "pickups/balls", null, new GiveBalls { _count = Waves.ExtraBalls, _sfx = Sounds.ExtraBall });
        Coins = Pickup("Coins", "pickups/coins", null, new GiveCurrency { _reward = Economy.Coins(Waves.PickupCoins), _sfx = Sounds.Coin }, Fx.Coins());

        // Rings that charge every ball flying through them stay for the whole wave: a ball that cannot take one must not keep the wave from ending.
        Explosive = Station("Explosive", "pickups/explosive", Candy.Orange, new MakeExplosive { _sfx = Sounds.Explosive });
        PassThrough = Station("Pass-through", "pickups/passthrough", Candy.Mint, new MakePassThrough { _sfx = Sounds.PassThrough });
        Splitter = Station("Splitter", "pickups/split", Candy.Grape,
            new Splitter
            {
                _count = PlayTuning.SplitterFragments,
                _scale = PlayTuning.SplitterScale,
                _minAngle = -PlayTuning.SplitterFan,
                _maxAngle = PlayTuning.SplitterFan,
                _sfx = Sounds.Split,
            });
    }

    /// <summary>For each strength of <see cref="Waves.Tiers"/>, a block of each shape.</summary>
    public Block[][] Tiers { get; }

    public Block Metal { get; }

    public Block ExtraBalls { get; }

    public Block Coins { get; }

    public Block Explosive { get; }

    public Block PassThrough { get; }

    public Block Splitter { get; }

    private Block Sweet(string shape, int hp)
    {
        var block = Plain($"{shape} {hp}", $"blocks/{shape}", Collider(shape), hp);
        block._hitSFX = Sounds.Hit;
        block._breakSFX = Sounds.Break;
        block._hitPoints = Waves.HitPoints;
        block._points = Waves.BreakPointsPerHP * hp;

        var template = block.SceneObject;
        var blinked = template.GetAllInChildren<Renderer>(includeInactive: true);

        // While a blinking block is away, a faint outline keeps its place.
        var ghost = template.Transform.Find(BlockAnimation.Body)!.SceneObject.AddChild("Ghost");
        ghost.Transform.LocalPosition = new Vector3(0, 0, 0.05f);
        ghost.Add(new SpriteRenderer { Sprite = Art.Get($"blocks/{shape}", Candy.Steel), Color = Palette.White.WithAlpha(0.22f) });
        template.Add(new Blinking
        {
            _probabilityCurve = Waves.BlinkingChance,
            _blinkTime = Waves.BlinkHidden,
            _idleTime = Waves.BlinkShown,
            _blinkedSprites = [.. blinked],
        });
        template.Add(new Moving { _probabilityCurve = Waves.MovingChance, _moveTime = Waves.MoveTime, _idleTime = Waves.MoveRest });
        if (shape != "round")
            template.Add(new Spinning { _probabilityCurve = Waves.SpinningChance, _minAnglePerSecond = Waves.MinSpin, _maxAnglePerSecond = Waves.MaxSpin });
        return block;
    }

    private Block Plain(string name, string art, Collider collider, int hp = 1)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Layer = GameConstants.BlockLayer;
        template.Add(new RigidBody { IsKinematic = true });
        template.Add(collider);
        var body = template.AddChild(BlockAnimation.Body);
        var picture = body.Add(new SpriteRenderer { Sprite = Art.Get(art, BlockLook.CandyFor(hp)) });
        var label = body.AddChild("Label").Add(new WorldText { Text = "", Style = Lettering.Outlined with { Size = 50 } });
        label.Transform.LocalPosition = new Vector3(0, name.StartsWith("triangle", StringComparison.Ordinal) ? -0.1f : 0, -0.01f);
        label.SceneObject.SetActive(name != "Metal");

        var block = template.Add(new Block { _maxHP = hp });
        template.Add(new Animator { Machine = Animation });
        template.Add(new BlockLook { _shape = art, _picture = picture, _label = label, _chips = _chips });
        return block;
    }

    private static Block Pickup(string name, string art, Candy? candy, Pickup pickup, ParticleEffect? burst = null)
    {
        var template = SceneObject.CreateTemplate(name);
        template.Layer = GameConstants.PickupLayer;
        template.Add(new RigidBody { IsKinematic = true });
        template.Add(new CircleCollider { Radius = 0.38f, IsTrigger = true });
        var body = template.AddChild(BlockAnimation.Body);
        body.Add(new SpriteRenderer { Sprite = Art.Get(art, candy) });
        body.Add(new Squiggle { _squiggleSize = 0.03f, _squiggleDuration = 1.7f });

        var block = template.Add(new Block { _maxHP = 1, _points = Waves.PickupPoints });
        template.Add(pickup);
        template.Add(new Animator { Machine = Animation });
        if (burst is not null)
            template.Add(new PickupBurst { _effect = burst });
        return block;
    }

    private static Block Station(string name, string art, Candy candy, Pickup pickup)
    {
        var block = Pickup(name, art, candy, pickup);
        block._indestructible = true;
        return block;
    }

    /// <summary>A contact keeps the larger bounciness of the two: round candy springs a ball back at full speed, the other shapes keep the ball's own.</summary>
    private static Collider Collider(string shape) => shape switch
    {
        "round" => new CircleCollider { Radius = Size / 2, Bounciness = 1 },
        "triangle" => new PolygonCollider { Points = [new(-0.42f, -0.28f), new(0.42f, -0.28f), new(0, 0.4f)], Bounciness = 0.1f },
        _ => new PolygonCollider { Points = PolygonCollider.Box(new Vector2(Size)), Bounciness = 0.1f },
    };
}
