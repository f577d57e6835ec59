/// <summary>Lets the first scene show for a frame, then loads the boot scene.</summary>
public sealed class PreBoot : Behaviour
{
    protected override void OnFirstFrame() => StartRoutine(LoadBootCR());

    private static IEnumerator LoadBootCR()
    {
        yield return null;
        SceneLoader.Instance.Load("scn_boot", add: false);
    }
}
