/*
 * Checks each embedded SVG for colours written straight into it and for a blank result.
 */
using Kiln.Rendering;

namespace Zorbly.Tests;

public sealed class ArtTests
{
    [Fact]
    public void EveryPictureUsesThePaletteAndDrawsSomething()
    {
        using var host = new HeadlessHost(new HeadlessOptions { App = ZorblyApp.Create() });
        var names = typeof(Art).Assembly.GetManifestResourceNames().Where(name => name.EndsWith(".svg", StringComparison.Ordinal));

        Assert.All(names, name =>
        {
            // Cuts the folder and the extension off the resource name, so "Art/Star.svg" would ask
            // for "Star".
            var sprite = Art.Get(name["Art/".Length..^".svg".Length], Candy.Cherry);
            Assert.DoesNotMatch("(fill|stroke|stop-color)=\"#", Resources.Require(name).Text);
            // One non-zero byte among the pixels is enough to pass.
            Assert.True(ImageFiles.Rasterise(sprite, 64).Pixels.Span.ContainsAnyExcept((byte)0), $"{name} is blank.");
        });
    }
}
