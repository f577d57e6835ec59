/// <summary>Arms a ball for one blast, on the next block that it touches and on that block's eight neighbours.</summary>
public sealed class Explosive : BallPowerup
{
    /// <summary>Shown while the ball is armed.</summary>
    [Authored] internal ParticleEffect? _vfx;

    [Authored] internal ParticleEffect? _explodeVfxTemplate;
    [Authored] internal int _originalHitPower;
    [Authored] internal int _neighborsHitPower;
    [Authored] internal SFXData? _explodeSFX;

    public override void Activate()
    {
        Effects.Show(_vfx, true);
        base.Activate();
    }

    public override void Deactivate()
    {
        Effects.Show(_vfx, false);
        base.Deactivate();
    }

    protected override void OnContactEnter(in Contact contact) => OnTriggerEnter(contact.Other);

    protected override void OnTriggerEnter(Collider other)
    {
        if (Activated && BlockOf(other) is { } block)
            Explode(block);
    }

    private void Explode(Block block)
    {
        GameEvents.TriggerOnExplosion();
        _explodeSFX?.Play();
        Effects.Spawn(_explodeVfxTemplate, Transform.Position.XY());

        Strike(block, _originalHitPower);
        block.ApplyOnNeighbors(neighbor => Strike(neighbor, _neighborsHitPower));
        Deactivate();
    }
}
