/*
 * Connects the library's logger to the engine log, keeping the severity of each message. Register
 * runs as a module initializer and replaces whatever Log.LoggerImpl held, so a host that wants
 * another logger has to assign it afterwards. The formatted variants build their text with
 * TextUtils.Format before passing it on.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Pelvane.Localization.Utils;

namespace Pelvane.Localization.Logging;

/// <summary>Forwards to the engine log, and ignores assertions.</summary>
public sealed class KilnLogger : AbstractLogger
{
    /// <summary>Installs a new logger of this kind. Runs by itself when the library loads.</summary>
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The logger is in place before any scene, without the host's help.")]
    public static void Register() => Log.LoggerImpl = new KilnLogger();

    public override void Info(string message) => EngineLog.Info(message);

    public override void InfoFormat(string message, params object?[] args) => EngineLog.Info(TextUtils.Format(message, args));

    public override void Error(string message) => EngineLog.Error(message);

    public override void ErrorFormat(string message, params object?[] args) => EngineLog.Error(TextUtils.Format(message, args));

    public override void Warning(string message) => EngineLog.Warning(message);

    public override void WarningFormat(string message, params object?[] args) =>
        EngineLog.Warning(TextUtils.Format(message, args));

    /// <summary>
    /// A false condition leaves no line and throws nothing, so callers cannot rely on an assertion
    /// to stop them.
    /// </summary>
    public override void Assert(bool condition, string message) { }

    public override void AssertFormat(bool condition, string message, params object?[] args) { }
}
