// The ball's picture: which of its three faces shows, and which way it is turned.
public sealed partial class Ball
{
    [Authored] internal SpriteRenderer _sprite = null!;
    [Authored] internal Sprite _idle = null!;
    [Authored] internal Sprite _moving = null!;
    [Authored] internal Sprite _bump = null!;

    /// <summary>How fast the picture turns towards its heading, per second.</summary>
    [Authored] internal float _rotationLerpSpeed;

    // The squared speeds above which the moving face shows, and from which a contact shows the bumped one.
    [Authored] internal float _minMovingSqrVelocity;
    [Authored] internal float _minBumpSqrRelSpeed;

    /// <summary>Seconds for which the bumped face outlasts its contact.</summary>
    [Authored] internal float _maxBumpTime;

    private float _bumpTimer;

    public SpriteRenderer Sprite => _sprite;

    public Sprite IdleSprite => _idle;

    public Sprite MovingSprite => _moving;

    public Sprite BumpSprite => _bump;

    private bool LooksBumped => _sprite.Sprite == _bump;

    private void FaceMotion()
    {
        var picture = _sprite.Transform;
        var velocity = Body.Velocity;
        bool staysBumped = LooksBumped && (_bumpTimer += Clock.DeltaTime) < _maxBumpTime;
        if (!staysBumped)
        {
            if (LooksBumped)
                picture.Up = velocity;
            _sprite.Sprite = velocity.LengthSquared() <= MathF.Abs(_minMovingSqrVelocity) ? _idle : _moving;
        }

        picture.Up = Vector2.Lerp(picture.Up, staysBumped ? -velocity : velocity, Scalar.Clamp01(_rotationLerpSpeed * Clock.DeltaTime));
    }

    private void FlinchAt(in Contact contact)
    {
        if (contact.RelativeVelocity.LengthSquared() < MathF.Abs(_minBumpSqrRelSpeed))
            return;

        _sprite.Sprite = _bump;
        LeanOn(contact);
    }

    private void LeanOn(in Contact contact)
    {
        if (LooksBumped)
            _sprite.Transform.Up = -contact.Normal;
    }
}
