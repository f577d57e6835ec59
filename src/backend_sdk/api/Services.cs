using VYSDK.Core;

namespace VYSDK.API;

/// <summary>Receives the outcome of an API call.</summary>
public delegate void APIResponseCallback(APIResponse<string, string> response);

/// <summary>The shape of every API call: send, wait, and report 200 as a success and anything else as an error.</summary>
internal static class ApiCall
{
    public static readonly APIResponse<string, string> defaultErrorResponse = APIResponse<string, string>.CreateError(0, "Unknown error");

    public static IEnumerator Run(APIMethod method, string path, string? body, IDictionary<string, string>? parameters, APIResponseCallback callback)
    {
        MD5Authorizer authorizer;
        try
        {
            authorizer = new MD5Authorizer();
        }
        catch (ArgumentException exception)
        {
            // Without the host's salt the backend could not check the request, so it is not sent.
            callback(APIResponse<string, string>.CreateError(0, exception.Message));
            yield break;
        }

        var response = defaultErrorResponse;
        APITask task;
        try
        {
            task = APIManager.Execute(method, path, body, parameters, state =>
            {
                if (state.IsDone)
                    response = state;
            }, authorizer);
        }
        catch (ArgumentException exception)
        {
            // A request that cannot be built, such as one to an empty API host, is reported like one that failed.
            callback(APIResponse<string, string>.CreateError(0, exception.Message));
            yield break;
        }

        yield return task;

        if (response.IsError)
        {
            callback(APIResponse<string, string>.CreateError(response.Code, response.Error));
            yield break;
        }

        yield return null;
        callback(response.Code == 200
            ? APIResponse<string, string>.CreateSuccess(200, response.Data)
            : APIResponse<string, string>.CreateError(response.Code, response.Error));
    }
}

/// <summary>The init call of every start.</summary>
public static class InitAPI
{
    public static IEnumerator InitService(APIResponseCallback callback) => ApiCall.Run(APIMethod.GET, "init", null, null, callback);
}

/// <summary>The wallet sync.</summary>
public static class UserAPI
{
    public static IEnumerator Restore(Dictionary<string, object?> request, APIResponseCallback callback) =>
        ApiCall.Run(APIMethod.POST, "wallet/sync", Json.Serialize(request, indented: true), null, callback);
}

/// <summary>The list of promotions for this game.</summary>
public static class PromoAPI
{
    public static IEnumerator GetRemotePromotions(APIResponseCallback callback) =>
        ApiCall.Run(APIMethod.GET, "promos", null, new Dictionary<string, string> { ["game_key"] = Vyrrel.Instance.GameKey ?? "" }, callback);
}

/// <summary>Runs the init call and announces its answer.</summary>
public sealed class InitManager
{
    public void Init() => Vyrrel.Instance.StartSdkRoutine(InitAPI.InitService(OnInit));

    private static void OnInit(APIResponse<string, string> response)
    {
        if (!response.IsSuccess)
        {
            Logger.LogError($"Server return an error code: {response.Code} - {response.Error}");
            return;
        }

        try
        {
            if (InitEntity.FromJson(response.Data ?? "") is { } init)
                SDKEvents.TriggerOnInit(init);
        }
        catch (FormatException exception)
        {
            Logger.LogError(exception.Message);
        }
    }
}
