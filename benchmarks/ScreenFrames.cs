/*
 * Walks one running game through its screens and times repeated draws of each. The order of the
 * Measure calls matters, because each action starts from the screen that the one before it left
 * behind.
 */
using System.Diagnostics;

namespace Zorbly.Benchmarks;

/// <summary>Frames of the busiest screens drawn on the raster surface of a 540 x 960 picture, as the headless host draws them.</summary>
internal sealed class ScreenFrames : Benchmark
{
    private const int Frames = 120;

    public override string Name => "screens";

    public override string Summary => $"draws {Frames} frames of each of four screens and prints the median milliseconds of one";

    public override void Run()
    {
        using var app = HeadlessGame.Boot();
        var ui = app.UI;
        Measure(app, "main_menu_ms", () => { });
        Measure(app, "settings_ms", () => ui.ShowPopup(ui.PopupSettings));
        Measure(app, "store_ms", () =>
        {
            // The settings popup is still open from the measurement before, and would otherwise be
            // drawn over the store.
            ui.HidePopup();
            ui.SwitchMenu(ui.MenuStore);
        });
        Measure(app, "hud_ms", () =>
        {
            // Leaves the store for the main menu and lets that settle before the game starts.
            ui.SwitchMenu(ui.MenuMain);
            app.Settle();
            app.StartGame();
        });
    }

    private static void Measure(HeadlessGame app, string name, Action show)
    {
        show();
        app.Settle();
        app.Host.RunFor(1);
        // Ten frames are drawn untimed once the screen has settled, so that the cost of first
        // draws stays out of the median.
        for (int i = 0; i < 10; i++)
            app.Host.Draw().Dispose();

        var times = new List<double>();
        for (int i = 0; i < Frames; i++)
        {
            var watch = Stopwatch.StartNew();
            app.Host.Draw().Dispose();
            times.Add(watch.Elapsed.TotalMilliseconds);
        }

        Report(name, Percentile(times, 0.5));
    }
}
