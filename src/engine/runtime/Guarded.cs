namespace Kiln;

/// <summary>Calls into code that the engine does not own: an exception is logged, and the frame goes on.</summary>
internal static class Guarded
{
    public static void Call<T>(T target, Action<T> call)
    {
        try
        {
            call(target);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }
}
