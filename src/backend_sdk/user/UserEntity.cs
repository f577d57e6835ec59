using VYSDK.Social;

namespace VYSDK.User;

/// <summary>The kinds of user credential.</summary>
public enum UserCredential
{
    UNKNOWN = -1,
    VY_GUID = 1,
    GAME_USER_ID = 2,
    FACEBOOK_ID = 3,
    GOOGLEPLUS_ID = 4,
    TWITTER_ID = 5,
    GAMECENTER_ID = 6,
    GOOGLEPLAY_ID = 7,
}

/// <summary>Who the player is: the user id kept per installation, and the credentials that back it.</summary>
public sealed class UserEntity : Params
{
    public const string PF_USER_VY_GUID = "VYSDK_USER_ID";
    public const string REPR_USER_CREDENTIALS = "user_credentials";
    public const string REPR_USER_ID = "vy_user_id";

    private Dictionary<string, object?>? _credentials;
    private bool _credentialsExtracted;

    public UserEntity(SocialManager socialManager)
    {
        SocialManager = socialManager;
        if (!PlayerData.HasKey(REPR_USER_ID))
        {
            PlayerData.SetString(REPR_USER_ID, Guid.NewGuid().ToString());
            PlayerData.Save();
        }

        UserId = PlayerData.GetString(REPR_USER_ID, "") ?? "";
    }

    /// <summary>Raised when the credentials are complete.</summary>
    public event Action<UserEntity>? OnSocialLoginComplete;

    public string UserId { get; private set; }

    public SocialManager SocialManager { get; }

    public static UserCredential GetUserCredentialTypeFromPlatform(Platform platform) => platform switch
    {
        Platform.FACEBOOK => UserCredential.FACEBOOK_ID,
        Platform.IOS => UserCredential.GAMECENTER_ID,
        Platform.ANDROID => UserCredential.GOOGLEPLAY_ID,
        _ => UserCredential.UNKNOWN,
    };

    public void ExtractUserCredentials()
    {
        if (_credentialsExtracted)
        {
            Logger.LogWarning("Credentials already extracted. Wait for callback to finish");
            return;
        }

        AddUserCredential(UserCredential.VY_GUID, Vyrrel.Instance.GetVyrrelGlobalGuid());
        if (Vyrrel.Instance.Settings.SocialTrackingEnabled)
            Vyrrel.Instance.StartSdkRoutine(GetSocialUser());
        else
            OnSocialLoginComplete?.Invoke(this);
        _credentialsExtracted = true;
    }

    /// <exception cref="ArgumentException">The value is empty, or the kind is there already.</exception>
    public void AddUserCredential(UserCredential kind, string? value)
    {
        if (string.IsNullOrEmpty(value))
            throw new ArgumentException("UserCredential cannot be null or empty");
        if (_credentials is null)
            AddParam(REPR_USER_CREDENTIALS, _credentials = []);
        _credentials.Add(kind.ToString().ToLowerInvariant(), value);
    }

    /// <exception cref="ArgumentException">The id is empty.</exception>
    public void UpdateUserId(string? id)
    {
        if (string.IsNullOrEmpty(id))
            throw new ArgumentException("User Id must be a non empty string.");
        UserId = id;
        PlayerData.SetString(REPR_USER_ID, id);
        PlayerData.Save();
    }

    public override string ToString() => "[UserEntity] " + Core.Json.Serialize(AsDictionary());

    /// <summary>Adds the games service's user, when the sign-in gives one; the credentials are complete either way.</summary>
    private IEnumerator GetSocialUser()
    {
        var kind = GetUserCredentialTypeFromPlatform(Vyrrel.Instance.Platform);
        GamesUser? user = null;
        yield return SocialManager.SocialLogin(signedIn => user = signedIn);
        if (!string.IsNullOrEmpty(user?.Id))
            AddUserCredential(kind, user.Id);
        OnSocialLoginComplete?.Invoke(this);
    }
}
