/*
 * Sorts requested permissions into a read and a write list of names. SetPermissions hands each
 * value to both single setters, and each setter ignores what is not of its own kind, so a value
 * lands in one list at most. Choices add up over several calls, as nothing here empties the lists.
 */
using Pelvane.Core;

/// <summary>The permissions that the social login knows, by the names that it uses.</summary>
public enum Permissions
{
    email,
    groups_access_member_info,
    publish_to_groups,
    user_age_range,
    user_birthday,
    user_events,
    user_friends,
    user_gender,
    user_hometown,
    user_likes,
    user_link,
    user_location,
    user_photos,
    user_posts,
    user_tagged_places,
    user_videos,
}

/// <summary>Collects the permissions that a host will ask of the social login. The setters can be chained.</summary>
public sealed class FacebookManager : IndestructibleSingletonBehaviour<FacebookManager>
{
    public static readonly Permissions[] WRITE_PERMISSIONS = [Permissions.publish_to_groups];
    /// <summary>
    /// Whatever is not a write permission counts as a read one, a newly added member included.
    /// Static fields are initialised in textual order, so this must stay below WRITE_PERMISSIONS.
    /// </summary>
    public static readonly Permissions[] READ_PERMISSIONS = [.. Enum.GetValues<Permissions>().Except(WRITE_PERMISSIONS)];

    public List<string>? readPermissions;
    public List<string>? writePermissions;

    // Held for the host that runs the login.
    public Action<Dictionary<string, object>>? queryResponse;
    public Action<bool, string>? protocolResponse;

    public bool IsReadPermission(Permissions p) => READ_PERMISSIONS.Contains(p);

    public bool IsWritePermission(Permissions p) => WRITE_PERMISSIONS.Contains(p);

    /// <summary>
    /// The list is created only once a permission passes the check; a refused one leaves it as it
    /// was, even null.
    /// </summary>
    public FacebookManager SetReadPermission(Permissions p) => IsReadPermission(p) ? Choose(readPermissions ??= [], p) : this;

    public FacebookManager SetWritePermission(Permissions p) => IsWritePermission(p) ? Choose(writePermissions ??= [], p) : this;

    public FacebookManager SetPermissions(IEnumerable<Permissions> permissions)
    {
        // Both lists are needed by the logging below, even if the loop chooses nothing for one of
        // them.
        readPermissions ??= [];
        writePermissions ??= [];
        foreach (var p in permissions)
            SetReadPermission(p).SetWritePermission(p);

        LogChosen("read", readPermissions);
        LogChosen("write", writePermissions);
        return this;
    }

    private static void LogChosen(string kind, List<string> names) =>
        Log.Info($"FacebookManager.SetPermissions() : The {kind} permissions loaded are:\n" + string.Concat(names.Select(name => name + "\n")));

    private FacebookManager Choose(List<string> chosen, Permissions p)
    {
        // Keeps the order of first choice without repeats: user_likes, email, user_likes gives
        // user_likes, email.
        if (!chosen.Contains(p.ToString()))
            chosen.Add(p.ToString());
        return this;
    }
}
