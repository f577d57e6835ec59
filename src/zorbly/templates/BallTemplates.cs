/*
 * Assembles the template of one ball from its design: body and colliders first, then the picture,
 * the Ball behaviour and the parts that give it powers. Explosive and PassThrough go on every
 * ball, and the design only decides whether they start out always active, so a plain ball has them
 * ready too. SplitLaunch is added only to designs that split. Face picks the art, while Trail and
 * Behind place the effects at set depths behind the face.
 */
namespace Zorbly;

/// <summary>Makes a Zorbly from its catalogue entry: a round body with three faces, a trail, and its two power-ups.</summary>
internal static class BallTemplates
{
    /// <summary>The share of a face's picture that its body fills.</summary>
    private const float BodyShare = 112f / 120;

    /// <summary>
    /// Each call makes new templates for the ball and for its sparks, puff and explosion, since Fx
    /// builds a new one every time; nothing is cached here.
    /// </summary>
    public static Ball Create(BallDesign design)
    {
        var template = SceneObject.CreateTemplate(design.Id);
        template.Layer = GameConstants.BallLayer;
        template.Add(new RigidBody { FreezeRotation = true, GravityScale = design.Gravity, Drag = design.Drag });
        template.Add(new CircleCollider { Radius = design.Radius, Bounciness = design.Bounce, Friction = 0 });

        // A second circle of the same radius that detects without pushing. It is handed to
        // PassThrough below, while the solid collider stays on the ball itself.
        var trigger = template.AddChild("Pass-through trigger");
        trigger.Add(new CircleCollider { Radius = design.Radius, IsTrigger = true });

        var picture = template.AddChild("Picture");
        // Scales the picture up so that the drawn body, not the picture's edge, matches the
        // collider. A radius of 0.28 gives 0.56 / (112 / 120) = 0.6, of which the body fills 0.56,
        // the diameter.
        picture.Transform.LocalScale = new Vector3(2 * design.Radius / BodyShare, 2 * design.Radius / BodyShare, 1);
        var sprite = picture.Add(new SpriteRenderer { Sprite = Face("idle", design) });

        // The two speed limits are squares: 4 stands for a speed of 2, and 16 for a relative speed
        // of 4.
        var ball = template.Add(new Ball
        {
            _ballStats = design.Stats,
            _placeholderColor = design.Candy.Body,
            _sprite = sprite,
            _idle = Face("idle", design),
            _moving = Face("moving", design),
            _bump = Face("bumped", design),
            _rotationLerpSpeed = 10,
            _minMovingSqrVelocity = 4,
            _minBumpSqrRelSpeed = 16,
            _maxBumpTime = 0.25f,
            _collisionStayHitTime = PlayTuning.RestingHitInterval,
            _autoDestroyTime = PlayTuning.LostBallSeconds,
            _trail = Trail(template, "Trail", design.Radius * 1.5f, Gradient.Between(design.Candy.Light.WithAlpha(0.7f), design.Candy.Body.WithAlpha(0))),
            _hitVfxTemplate = Fx.Sparks(),
            _removeVfxTemplate = Fx.Puff(),
            _bumpSFX = Sounds.Bump,
        });

        // Depths run from the face at 0 through the fuse at 0.3 and the haze at 0.4 to both trails
        // at 0.5; keep that order, or an effect covers what should lie before it.
        var fuse = Behind(template.AddChild("Fuse"), 0.3f);
        // Five radii make the glow two and a half times as wide as the ball, so it shows around
        // the face. As a child of the fuse it shares the fuse's depth.
        fuse.AddChild("Glow").Add(new SpriteRenderer { Sprite = Art.Get("fx/glow"), Color = Palette.Orange, IsAdditive = true })
            .Transform.LocalScale = new Vector3(design.Radius * 5, design.Radius * 5, 1);
        template.Add(new Explosive
        {
            _alwaysActivated = design.Explosive,
            _vfx = fuse.Add(new ParticleEffect { Recipe = Fx.Fuse(design.Radius), IsAdditive = true }),
            _explodeVfxTemplate = Fx.Explosion(),
            _originalHitPower = PlayTuning.BlastPower * design.Power,
            _neighborsHitPower = PlayTuning.BlastNeighbourPower * design.Power,
            _explodeSFX = Sounds.Explosion,
        });

        var haze = Behind(template.AddChild("Haze"), 0.4f).Add(new ParticleEffect { Recipe = Fx.Haze(design.Radius) });
        template.Add(new PassThrough
        {
            _alwaysActivated = design.PassThrough,
            _trigger = trigger,
            _power = design.Power,
            _alpha = 0.6f,
            _trail = Trail(template, "Ghost trail", design.Radius * 2.2f, Gradient.Between(Palette.MintLight.WithAlpha(0.6f), Palette.Mist.WithAlpha(0))),
            _vfx = haze,
        });

        // With a count of 0 the component is left out altogether. The fan is symmetric, from minus
        // to plus the same angle.
        if (design.SplitInto > 0)
        {
            template.Add(new SplitLaunch
            {
                _count = design.SplitInto,
                _scale = PlayTuning.LaunchSplitScale,
                _minAngle = -PlayTuning.LaunchSplitFan,
                _maxAngle = PlayTuning.LaunchSplitFan,
            });
        }

        return ball;
    }

    /// <summary>
    /// The face "idle" with an extra "hat" asks for "balls/idle+balls/extras/hat"; a null extra
    /// asks for "balls/idle" alone.
    /// </summary>
    private static Sprite Face(string face, BallDesign design) =>
        Art.Get(design.Extra is { } extra ? $"balls/{face}+balls/extras/{extra}" : $"balls/{face}", design.Candy);

    private static TrailRenderer Trail(SceneObject ball, string name, float width, Gradient colors) =>
        Behind(ball.AddChild(name), 0.5f).Add(new TrailRenderer { Lifetime = 0.2f, StartWidth = width, EndWidth = 0, Colors = colors });

    /// <summary>Puts a part of the ball behind its face.</summary>
    private static SceneObject Behind(SceneObject part, float depth)
    {
        // Replaces the whole local position, so the part is also centred on the ball; any offset
        // must be set afterwards.
        part.Transform.LocalPosition = new Vector3(0, 0, depth);
        return part;
    }
}
