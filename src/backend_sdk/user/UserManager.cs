using VYSDK.API;
using VYSDK.Core;
using VYSDK.Social;

namespace VYSDK.User;

/// <summary>The user record of a start: its id, its credentials and the wallet sync.</summary>
public sealed class UserManager
{
    public const string WALLET_SYNC_URI_PATH = "/wallet/sync";

    private bool _credentialsLoaded;

    public UserManager() => UserEntity = new UserEntity(new SocialManager());

    /// <summary>Raised with the user record when its credentials are complete.</summary>
    public event Action<UserEntity> OnCredentialsExtracted = _ => { };

    public UserEntity UserEntity { get; }

    public void LoadUserCredentials()
    {
        if (_credentialsLoaded)
            return;

        _credentialsLoaded = true;
        UserEntity.OnSocialLoginComplete += user => OnCredentialsExtracted(user);
        UserEntity.ExtractUserCredentials();
    }

    /// <exception cref="InvalidOperationException">The id is not a GUID.</exception>
    public void UpdateUserId(string? id)
    {
        if (!TryParseUserId(id))
            throw new InvalidOperationException("Invalid userId. Expected a valid GUID but instead got: " + id);
        if (id != UserEntity.UserId)
            UserEntity.UpdateUserId(id);
    }

    public bool TryParseUserId(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return false;
        if (Guid.TryParse(text, out _))
            return true;

        Logger.LogDebug("Invalid userId. Expected a valid GUID but instead got: " + text);
        return false;
    }

    /// <summary>Sends the wallet with every identity record; the answer may name a new user id.</summary>
    public IEnumerator Sync(Dictionary<string, object?> wallet, DeviceEntity device, Action<string?>? success, Action<string?>? error)
    {
        var vyrrel = Vyrrel.Instance;
        var request = new Dictionary<string, object?>
        {
            ["game_key"] = vyrrel.GameKey,
            ["session_id"] = vyrrel.SessionManager?.SessionID,
            ["vy_user_id"] = UserEntity.UserId,
            ["platform"] = vyrrel.Platform.ToLowercase(),
            ["environment"] = vyrrel.Environment.ToLowercase(),
            ["device_identifiers"] = device.GetParam(DeviceEntity.REPR_DEVICE_IDENTIFIERS),
            ["device_details"] = device.GetParam(DeviceEntity.REPR_DEVICE_DETAILS),
            ["user_credentials"] = UserEntity.GetParam(UserEntity.REPR_USER_CREDENTIALS),
            ["client_wallet"] = wallet,
        };

        yield return UserAPI.Restore(request, response =>
        {
            if (!response.IsSuccess)
            {
                error?.Invoke(response.Error);
                return;
            }

            try
            {
                if (Json.Parse(response.Data) is not Dictionary<string, object?> reply)
                    throw new FormatException("The answer is not a JSON object.");
                if (reply.TryGetValue(UserEntity.REPR_USER_ID, out object? userId))
                    UpdateUserId(userId as string);
            }
            catch (Exception exception) when (exception is FormatException or InvalidOperationException or ArgumentException)
            {
                error?.Invoke(exception.Message);
                return;
            }

            success?.Invoke(response.Data);
        });
    }
}
