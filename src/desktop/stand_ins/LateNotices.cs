namespace Kiln.Desktop;

/// <summary>Delivers a stand-in's notices on a later frame, as a real service's would arrive.</summary>
internal sealed class LateNotices : Behaviour
{
    public static void Post(Action notice)
    {
        var courier = Scenes.Find<LateNotices>() ?? new SceneObject("Phone services").Add<LateNotices>();
        courier.SceneObject.KeepAcrossLoads();
        courier.StartRoutine(Deliver(notice));
    }

    private static IEnumerator Deliver(Action notice)
    {
        yield return null;
        notice();
    }
}
