namespace Kiln.Desktop;

/// <summary>What takes the place of a phone's services on a computer. Nothing that they are told leaves the machine.</summary>
public static class StandIns
{
    public static PhoneServices Create(AppFolders folders, Func<StandInContent> content, SystemLocale locale) => new(
        new StandInAds(content),
        new StandInGamesService(Path.Combine(folders.Data, StandInGamesService.FileName), content),
        new LoggedAnalytics(),
        new StandInPhoneBridge(folders.Data, locale));
}
