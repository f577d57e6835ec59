/*
 * Puts the cannon together at its pivot: a barrel, a stand and a picture of the stock, with the
 * shot preview as an object of its own. The barrel is an empty parent that the Cannon component
 * gets as its visual, with the picture and the muzzle as children. Recoil moves only the picture
 * and the stand, by their paths below the rig, so firing shifts neither the aim nor the point
 * where balls leave.
 */
namespace Zorbly;

/// <summary>The brass toy cannon on its wheels, with the line of dots that previews a shot.</summary>
internal static class CannonRig
{
    /// <summary>World units: the barrel's picture is drawn at this share of its file's size.</summary>
    private const float BarrelScale = 0.75f, BaseScale = 0.8f;

    public static Cannon Build(Camera camera, Collider ceiling)
    {
        var rig = new SceneObject("Cannon");
        rig.Transform.Position = Layout.CannonPivot.WithDepth(0);

        var barrel = rig.AddChild("Barrel");
        var barrelPicture = barrel.AddChild("Picture");
        barrelPicture.Transform.LocalPosition = new Vector3(0, 0.42f, -1.5f);
        barrelPicture.Transform.LocalScale = new Vector3(BarrelScale, BarrelScale, 1);
        barrelPicture.Add(new SpriteRenderer { Sprite = Art.Get("cannon/barrel") });

        // Under the menus the barrel would stand beneath a button like its stalk; the machine shows its cannon for play.
        barrelPicture.Add<ShownInPlay>();
        // A sibling of the picture, not its child: the picture's scale of 0.75 would otherwise
        // shorten the muzzle's distance, and the recoil would drag it along.
        var muzzle = barrel.AddChild("Muzzle");
        muzzle.Transform.LocalPosition = new Vector3(0, Layout.MuzzleDistance, 0);

        var stand = rig.AddChild("Stand");
        stand.Transform.LocalPosition = new Vector3(0, -0.42f, -2);
        stand.Transform.LocalScale = new Vector3(BaseScale, BaseScale, 1);
        stand.Add(new SpriteRenderer { Sprite = Art.Get("cannon/base") });
        stand.Add<ShownInPlay>();

        var stock = rig.AddChild("Stock");
        stock.Transform.LocalPosition = new Vector3(1.7f, -0.75f, -2);
        stock.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
        // Has no ShownInPlay, unlike barrel and stand; its renderer goes to the Cannon instead.
        var stockPicture = stock.Add(new SpriteRenderer { Sprite = Art.Get("cabinet/stock") });

        var preview = new SceneObject("Preview");
        // Outside the rig, so it does not take on the rig's position. Depth 10 puts the dots
        // behind the balls and blocks at 0 but in front of the scenery, which begins at 47.
        preview.Transform.Position = new Vector3(0, 0, 10);
        preview.Add(new LineRenderer
        {
            Dot = Art.Get("fx/dot"),
            StartWidth = 0.22f,
            EndWidth = 0.08f,
            Colors = Gradient.Between(Palette.Cream, Palette.Cream.WithAlpha(0.15f)),
        });
        var line = preview.Add<CannonLine>();

        // Must sit on the rig, as the tracks' paths start from its children. Fire can follow
        // itself, so a shot within the quarter second of the last recoil starts the kick anew.
        rig.Add(new Animator { Machine = Recoil() });
        // The muzzle serves as both display point and origin, so a ball leaves from just where it
        // was seen waiting.
        return rig.Add(new Cannon
        {
            _cam = camera,
            _topCollider = ceiling,
            _cannonVisual = barrel.Transform,
            _shotOrigin = muzzle.Transform,
            _ballDisplayPoint = muzzle.Transform,
            _ballsRenderer = stockPicture,
            _line = line,
            _lineStopLayers = LayerMask.Of(0, GameConstants.BlockLayer, GameConstants.PickupLayer),
            _linePointTimeInterval = PlayTuning.PreviewPointInterval,
            _lineNumPoints = PlayTuning.PreviewPoints,
            _maxAngle = PlayTuning.MaxAimAngle,
            _shotSFX = Sounds.Shot,
        });
    }

    /// <summary>The barrel jumps back and squashes when it fires.</summary>
    private static StateMachine Recoil() => new(
        [
            new AnimationState("Ready") { Loops = true },
            new AnimationState("Fire", 0.25f,
                new Track("Barrel/Picture", AnimatedProperty.Y, Curve.Smooth((0, 0), (0.2f, -0.18f), (1, 0))),
                new Track("Barrel/Picture", AnimatedProperty.ScaleY, Curve.Smooth((0, 1), (0.2f, 0.85f), (1, 1))),
                new Track("Stand", AnimatedProperty.ScaleX, Curve.Smooth((0, 1), (0.25f, 1.06f), (1, 1)))),
        ],
        new Transition("Ready", "Fire", Condition.Trigger("shoot")),
        new Transition("Fire", "Fire", Condition.Trigger("shoot")),
        new Transition("Fire", "Ready"));
}
