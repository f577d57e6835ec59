using Pelvane.Kiln.Debugger;

namespace Pelvane.Kiln.BuildTools;

public static partial class BuildInfo
{
    /// <summary>The application's name, followed by "_" and the game's id when there are game sub-builds.</summary>
    public static string AppGameId => GameInfo.BuildIsEnabled ? $"{AppName}_{GameInfo.BuildId}" : AppName;

    /// <summary>Game-version+milestone.build.branch.commit.environment, as in "Demo-1.0.0+.12.main.abc1234.PROD".</summary>
    [CLIGetProperty("app.fulllabel")]
    [CommandButton("App/Full Label", "app.fulllabel")]
    public static string AppFullLabel =>
        $"{AppGameId}-{AppVersionId}+{MilestoneOrEmpty}.{AppBuildId}.{AppBranchId}.{AppCommitId}.{AppEnvId}";

    /// <summary>Version.milestone+build, as in "1.0.0.M3+12", or "1.0.0+12" without a milestone.</summary>
    [CLIGetProperty("app.shortlabel")]
    [CommandButton("App/Short Label", "app.shortlabel")]
    public static string AppShortLabel =>
        $"{AppVersionId}{(MilestoneOrEmpty.Length == 0 ? "" : "." + MilestoneOrEmpty)}+{AppBuildId}";

    private static string MilestoneOrEmpty => AppMilestoneId ?? "";
}
