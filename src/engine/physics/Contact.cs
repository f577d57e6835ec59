namespace Kiln;

/// <summary>A touch between two solid colliders, as one of them sees it.</summary>
/// <param name="Other">The collider that was touched.</param>
/// <param name="Point">Where they touch, in the world.</param>
/// <param name="Normal">The direction out of the other collider's surface.</param>
/// <param name="RelativeVelocity">The other's velocity less one's own, when the touch began.</param>
public readonly record struct Contact(Collider Other, Vector2 Point, Vector2 Normal, Vector2 RelativeVelocity);
