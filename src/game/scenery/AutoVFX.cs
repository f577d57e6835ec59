/// <summary>Plays a pooled particle effect, and returns it to the pool when it has died out.</summary>
public sealed class AutoVFX : Behaviour
{
    private static readonly Wait CheckInterval = Wait.Seconds(0.5f);

    private ParticleEffect _vfx = null!;

    protected override void OnCreate() => _vfx = Require<ParticleEffect>();

    protected override void OnEnable() => StartRoutine(PlayCR());

    private IEnumerator PlayCR()
    {
        _vfx.Play();
        do
            yield return CheckInterval;
        while (_vfx.IsAlive);

        _vfx.Stop();
        _vfx.Clear();
        _vfx.Time = 0;
        GamePool.Instance.Free(SceneObject);
    }
}
