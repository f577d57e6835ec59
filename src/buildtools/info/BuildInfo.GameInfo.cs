using Pelvane.Kiln.Debugger;

namespace Pelvane.Kiln.BuildTools;

public static partial class BuildInfo
{
    /// <summary>The game sub-builds: several games built from one project, each with an info map of its own.</summary>
    public static class GameInfo
    {
        public static bool BuildIsEnabled => PlatformFlag(_GameInfoBuildIsEnabledKey);

        public static List<string> BuildIdList => GetEnumerable<string>(_GameInfoBuildIdListKey);

        [CLIGetProperty("app.game.build.Id")]
        [CommandButton("App/Game Build Id", "app.game.build.Id")]
        public static string BuildId
        {
            get
            {
                string id = GetString(_GameInfoBuildIdKey);
                return id switch
                {
                    "" => throw new InvalidOperationException("GameInfo.BuildId may not be null or empty"),
                    "None" => throw new InvalidOperationException("GameInfo.BuildId may not None, check if GameInfo.BuildIsEnabled first"),
                    _ => id,
                };
            }
        }

        /// <summary>The info map of the current game.</summary>
        public static Dictionary<string, object?> _Dict => InfoOf(BuildId);

        /// <summary>Null when the entry is not a text.</summary>
        [CLIGetProperty("app.game.info.scene.load.Id")]
        [CommandButton("App/Game Info/Scene Load Id", "app.game.info.scene.load.Id")]
        public static string? SceneLoadId => _Dict.TryGetValue(_GameInfoSceneLoadIdKey, out object? id)
            ? id as string
            : throw new KeyNotFoundException($"The game's info has no [{_GameInfoSceneLoadIdKey}]");

        public static List<string> SceneList =>
            _Dict.TryGetValue(_GameInfoSceneListKey, out object? list) ? ToEnumerable<string>(list) : [];

        public static bool NeedsBundles => NeedsBundlesIn(_Dict);

        /// <summary>Whether any of the listed games needs bundles.</summary>
        public static bool HasAnyBundlesToBuild
        {
            get
            {
                var ids = BuildIdList;
                WriteDebug("InternalBuild: GameInfo.BuildIdList -- [{0}]", string.Join(",", ids));
                return ids.Any(id => NeedsBundlesIn(InfoOf(id)));
            }
        }

        private static Dictionary<string, object?> InfoOf(string id) => GetDictionary<string, object?>(Key(_GameInfoDictKey, id));

        private static bool NeedsBundlesIn(Dictionary<string, object?> info) =>
            info.TryGetValue(_GameInfoNeedsBundlesKey, out object? flag) && flag is true;
    }
}
