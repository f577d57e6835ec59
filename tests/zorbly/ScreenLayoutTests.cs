/*
 * Checks in canvas units, where y grows upwards, that Play lies under a fixed point and that the
 * HUD's buttons keep clear of the playfield.
 */
namespace Zorbly.Tests;

/// <summary>Where the buttons that matter most stand in the picture.</summary>
public sealed class ScreenLayoutTests
{
    [Fact]
    public void PlayCoversTheMiddleAtTwoThirdsDownAndTheHudsButtonsStayAboveTheAimingLimit()
    {
        using var app = HeadlessGame.Boot();
        var play = HeadlessHost.FindUI("Play")!;
        // The canvas counts from the picture's centre, upwards.
        var point = new Vector2(0.5f - 0.5f, 0.5f - 0.65f) * Canvas.Size;
        // The point is (0, -0.15) of the canvas size, the spot where RealWindowTests clicks to
        // press Play.
        Assert.True(play.Contains(point));

        app.StartGame();
        float limit = Canvas.FromScreen(Camera.Main!.WorldToScreen(new Vector2(0, Layout.CeilingY))).Y;
        var buttons = app.UI.GameHud.SceneObject.GetAllInChildren<Button>();
        Assert.NotEmpty(buttons);
        Assert.All(buttons, button =>
        {
            var rect = (UIRect)button.Transform;
            // Min is the lower edge, so the whole button stands above the limit.
            Assert.True(rect.TransformPoint(rect.Rect.Min).Y >= limit, $"{button.Name} reaches below the aiming limit.");
        });
    }
}
