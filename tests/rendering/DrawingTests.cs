/*
 * Draws small scenes without a window and checks their pixels, and checks text layout by its
 * figures. A drawing test places renderers through Place or builds a Canvas, calls Draw for a
 * bitmap, and reads it with At, which turns a world point into a pixel through the shared camera.
 * Layout tests ask Graphics.LayOut instead and need no picture. The window size must stay the same
 * between Draw and At, since both depend on it.
 */
using SkiaSharp;

namespace Kiln.Rendering.Tests;

public sealed class DrawingTests : HeadlessHost
{
    /// <summary>
    /// Green at full strength is SKColors.Lime in the assertions, since SKColors.Green has only
    /// half of it.
    /// </summary>
    private static readonly Color Red = new(1, 0, 0), Green = new(0, 1, 0), Blue = new(0, 0, 1);

    /// <summary>Two world units square: white above, clear below.</summary>
    private static readonly Sprite UpperHalf =
        new("Half", """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 240 240"><rect width="240" height="120" fill="#fff"/></svg>""");

    private readonly Camera _camera;

    /// <summary>
    /// Size 8 is half the height of the view, so y runs from -8 to 8, and a window of 540 by 960
    /// shows 60 pixels to a unit.
    /// </summary>
    public DrawingTests() => _camera = new SceneObject("Camera").Add(new Camera { OrthographicSize = 8 });

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1200, 500)]
    public void SpritesAreUprightTintedAndSortedByDepthAtAnyWindowSize(int width, int height)
    {
        Runtime.WindowSize = new Vector2(width, height);
        // The red sprite fills x 1 to 3 and y 3 to 4, the green one x 1.8 to 3.8. Red is placed
        // first but has the lower z, so it must win where they overlap, at (2.5, 3.5).
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Red }, new Vector3(2, 3, -1));
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Green }, new Vector3(2.8f, 3, 1));

        using var frame = Draw();

        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Black], [At(frame, 2.5f, 3.5f), At(frame, 3.5f, 3.5f), At(frame, 2, 2.5f)]);
    }

    [Fact]
    public void ASparseSpriteDrawnFromItsShapesLooksAsItsPixelsWouldAndATintedOneStillTakesItsTint()
    {
        var sparse = new Sprite("Sparse half", UpperHalf.Svg) { IsSparse = true };
        Place(new SpriteRenderer { Sprite = sparse }, new Vector3(-2, 3, 0));
        Place(new SpriteRenderer { Sprite = sparse, Color = Red }, new Vector3(2, 3, 0));

        using var frame = Draw();

        Assert.Equal(
            [SKColors.White, SKColors.Black, SKColors.Red, SKColors.Black],
            [At(frame, -2.5f, 3.5f), At(frame, -2.5f, 2.5f), At(frame, 2.5f, 3.5f), At(frame, 2.5f, 2.5f)]);
    }

    [Fact]
    public async Task SpritesDrawnInBatchesFromTheAtlasLookAsTheyDoOneByOneAndKeepTheirOrder()
    {
        Runtime.WindowSize = new Vector2(540, 960);
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Red }, new Vector3(-2, 4, 3));
        var turned = Place(new SpriteRenderer { Sprite = UpperHalf, Color = Blue.WithAlpha(0.5f) }, new Vector3(-1.5f, 3.5f, 2));
        turned.Transform.Rotation = 35;
        var text = Place(new WorldText { Text = "88", Color = Color.Black }, new Vector3(-2, 4.5f, 1));
        text.Transform.LocalScale = new Vector3(4, 4, 1);

        // Over the text, so the batch may not take it in ahead of the text.
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Green }, new Vector3(-1, 4.8f, 0));
        Place(new SpriteRenderer { Sprite = UpperHalf, IsAdditive = true, Color = Red }, new Vector3(2, 1, 0));
        Place(new SpriteRenderer { Sprite = UpperHalf }, new Vector3(2, -2, 0)).Transform.LocalScale = new Vector3(-1, 1, 1);
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Green }, new Vector3(2, -5, 0)).Transform.LocalScale = new Vector3(1, 2, 1);

        // Small enough to be drawn from a smaller copy, which the atlas is given after the frame that first wants it.
        Place(new SpriteRenderer { Sprite = UpperHalf }, new Vector3(-2, -4, 0)).Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        // The opaque half is 0.12 units high, about 7 pixels, hence the samples only 0.06 from the
        // centre.
        Place(new SpriteRenderer { Sprite = UpperHalf, Color = Blue }, new Vector3(-3, -4, 0)).Transform.LocalScale = new Vector3(0.12f, 0.12f, 1);

        // This has to come before PrepareSprites, as it is the one-by-one picture that the others
        // are compared with.
        using var alone = Draw();
        await Graphics.PrepareSprites();
        using var batched = Draw();
        // The picture is thrown away; the frame only has to ask for its smaller copies before the
        // next PrepareSprites supplies them.
        Draw().Dispose();
        await Graphics.PrepareSprites();
        using var fromSmallerCopies = Draw();

        foreach (var frame in (SKBitmap[])[batched, fromSmallerCopies])
        {
            // Only the edges may differ, by how the two ways round the sprites' sizes.
            Assert.InRange(Differing(alone, frame), 0, alone.Width * alone.Height / 1000);
            // The green sprite starts at y 4.8 and lies in front of everything here, so another
            // colour means that batching broke the order.
            Assert.Equal(SKColors.Lime, At(frame, -1, 4.9f));
        }

        Assert.Equal(
            [SKColors.White, SKColors.Black, SKColors.Blue, SKColors.Black],
            [At(fromSmallerCopies, -2, -3.9f), At(fromSmallerCopies, -2, -4.1f), At(fromSmallerCopies, -3, -3.94f), At(fromSmallerCopies, -3, -4.06f)]);
    }

    private static int Differing(SKBitmap one, SKBitmap other)
    {
        int differing = 0;
        for (int y = 0; y < one.Height; y++)
        {
            for (int x = 0; x < one.Width; x++)
            {
                var (a, b) = (one.GetPixel(x, y), other.GetPixel(x, y));
                // The three channel differences are added: 8 in each makes 24 and passes, while 9,
                // 8 and 8 make 25 and count. Alpha is left out.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 24)
                    differing++;
            }
        }

        return differing;
    }

    [Fact]
    public void AQuadBlendsItsTwoGradientsFromTopToBottom()
    {
        var material = new Material("Sky", Shader.GradientBlend);
        material.SetTexture(Material.PropertyId("_Gradient1Tex"), Texture.FromGradient("Old", Gradient.Between(Red, Color.Black)));
        material.SetTexture(Material.PropertyId("_Gradient2Tex"), Texture.FromGradient("New", Gradient.Solid(Blue)));
        // A quarter of the second gradient: the top gives red 0.75 * 255 = 191 and blue 0.25 * 255
        // = 64; the bottom, where the first gradient is black, gives only the blue.
        material.SetFloat(Material.PropertyId("_LerpValue"), 0.25f);
        Place(new QuadRenderer { Material = material, Size = new Vector2(9, 16) }, default);

        using var frame = Draw();

        Assert.True(At(frame, 0, 7.95f) is { Red: > 185 and < 195, Blue: > 60 and < 68 });
        Assert.True(At(frame, 0, -7.95f) is { Red: < 5, Blue: > 60 and < 68 });
    }

    [Fact]
    public void TrailsLinesAndParticlesAppearWhereTheyAre()
    {
        var trail = Place(new TrailRenderer { Colors = Gradient.Solid(Red), StartWidth = 1, EndWidth = 1 }, new Vector3(-3, 5, 0));
        Place(new LineRenderer { Dot = UpperHalf, Colors = Gradient.Solid(Green), StartWidth = 1, EndWidth = 1 }, default).SetPositions([new(2, 0, 0)]);
        var recipe = new ParticleRecipe { Sprite = UpperHalf, Burst = 1, Size = (1, 1), Life = (9, 9), Colors = Gradient.Solid(Blue) };
        Place(new ParticleEffect { Recipe = recipe }, new Vector3(0, -5, 0));
        // The trail needs a frame at x -3 before it moves to -1; the point checked, x -2, lies
        // between them, where the renderer itself has never stood.
        RunFrame();
        trail.Transform.Position = new Vector3(-1, 5, 0);

        using var frame = Draw();

        Assert.Equal([SKColors.Red, SKColors.Lime, SKColors.Blue], [At(frame, -2, 5), At(frame, 2, 0.25f), At(frame, 0, -4.75f)]);
    }

    [Fact]
    public void AScrollViewCutsOffWhatLiesOutsideIt()
    {
        var view = Canvas.Create("Canvas").AddChild("View", UIRect.At(0, 0, 240, 240));
        // The content reaches far below the view, whose 240 units are 2 in the world, so the cut
        // must fall at y -1, between the two points checked.
        var content = UIRect.At(0, 0, 240, 2000);
        view.AddChild("Content", content).Add(new Image { Color = Red });
        view.Add(new ScrollView { Content = content });

        using var frame = Draw();

        Assert.Equal([SKColors.Red, SKColors.Black], [At(frame, 0, -0.9f), At(frame, 0, -1.1f)]);
    }

    [Theory]
    [InlineData("short", 1, false, true)]
    [InlineData("several words that need to be wrapped", 2, false, true)]
    [InlineData("これは空白のない長い日本語の文章です", 2, false, true)]
    [InlineData("Donaudampfschifffahrtsgesellschaft", 1, true, true)]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWWW", 1, true, false)]
    public void ATextIsWrappedFirstAndThenShrunk(string text, int lines, bool isShrunk, bool fits)
    {
        var label = Canvas.Create("Canvas").AddChild("Label", UIRect.At(0, 0, 600, 120)).Add(new Label { Text = text });

        var layout = Graphics.LayOut(label);

        // In these cases the size drops only where a single word is too wide for the line, and
        // Fits turns false when even shrinking is not enough.
        Assert.Equal((lines, isShrunk, fits), (layout.LineCount, layout.FontSize < label.Style.Size, layout.Fits));
        Assert.False(layout.HasMissingGlyphs);
    }

    [Theory]
    [InlineData("あいうえおかきくけ", "け", 2)]
    [InlineData("あいうえおかきくけ？", "け？", 2)]
    [InlineData("このZorblyで1回遊んでみる？", "る？", 2)]
    [InlineData("あいうえお\nか", "か", 1)]
    public void AWrappedTextLeavesNoLetterAloneOnItsLastLineNorANumberWithoutItsCounter(string text, string last, int lettersOnLastLine)
    {
        // Too narrow by half a letter for all but the last letter: wrapped greedily, that one would stand alone.
        var style = new TextStyle();
        float Width(string part) => Graphics.MeasureText(part, style);
        // In the first case this is eight letters and a half. The split matters for the text with
        // a newline, of which only the first line is measured.
        float width = Width(text[..^last.Length].Split('\n')[0]) + Width(last[..1]) / 2;
        var label = Canvas.Create("Canvas").AddChild("Label", UIRect.At(0, 0, width, 400)).Add(new Label { Text = text, Style = style });

        var layout = Graphics.LayOut(label);

        // A line broken at a newline is the author's, and stays.
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(text.Replace("\n", ""), string.Concat(layout.LineTexts));
        Assert.True(layout.LineTexts.Last().Trim('？').Length >= lettersOnLastLine, string.Join(" / ", layout.LineTexts));
        // A digit at the end of a line would have been cut off from its counter, as 1 from 回.
        Assert.DoesNotContain(layout.LineTexts.SkipLast(1), line => char.IsAsciiDigit(line[^1]));
        Assert.Equal(style.Size, layout.FontSize);
    }

    [Fact]
    public void TextsInAGroupShareTheSizeOfTheOneThatShrinksMost()
    {
        var row = Canvas.Create("Canvas").AddChild("Row", UIRect.At(0, 0, 600, 100));
        row.Add<TextSizeGroup>();
        Label Caption(string name, float x, string text) =>
            row.AddChild(name, UIRect.At(x, 0, 280, 100)).AddChild("Caption", UIRect.At(0, 0, 240, 60)).Add(new Label { Text = text });
        var (sound, vibration) = (Caption("Sound", -150, "Sound"), Caption("Vibration", 150, "Vibration and more"));
        float Size(Label label) => Graphics.LayOut(label).FontSize;

        // Sizes are shared during a frame, so each change below is followed by one before they are
        // read.
        RunFrame();
        float shrunk = Size(vibration);
        Assert.True(shrunk < new TextStyle().Size);
        Assert.Equal(shrunk, Size(sound));

        // Hidden, the long caption no longer holds the other down; shown again, it shrinks from its own size once more.
        vibration.SceneObject.SetActive(false);
        RunFrame();
        Assert.Equal(new TextStyle().Size, Size(sound));
        vibration.SceneObject.SetActive(true);
        vibration.Text = "Vibration";
        RunFrame();
        Assert.Equal([Size(vibration)], [Size(sound)]);
        // The label must measure its new text from its own size; had it kept the shared one, it
        // could not have grown.
        Assert.True(Size(vibration) > shrunk);
    }

    [Fact]
    public void CharactersThatNoFontCoversGiveOneWarning()
    {
        // Two characters from a private-use range, so that a warning for each would fail Single.
        var label = Canvas.Create("Canvas").AddChild("Label", UIRect.At(0, 0, 600, 120)).Add(new Label { Text = "\U0010FFF0\U0010FFF1" });

        Assert.True(Graphics.LayOut(label).HasMissingGlyphs);
        Assert.Contains("Install", Assert.Single(Logged(LogType.Warning)));
    }

    [Fact]
    public void OnlyAWholeImageFileDecodes()
    {
        _camera.Background = Red;
        string path = Path.Combine(Folders.Data, "frame.png");
        SavePng(path);
        byte[] png = File.ReadAllBytes(path);

        // The last pixel of the 540 by 960 frame, so the decoding must have reached the end.
        Assert.Equal(Red, Texture.Decode(png)!.GetPixel(539, 959));
        Assert.All([png[..(png.Length / 2)], "not an image"u8.ToArray(), []], bytes => Assert.Null(Texture.Decode(bytes)));
    }

    /// <summary>
    /// Gives the renderer a scene object of its own and returns it, so that the caller can go on to
    /// turn, scale or move it.
    /// </summary>
    private static T Place<T>(T renderer, Vector3 position) where T : Renderer
    {
        new SceneObject("Drawn").Add(renderer).Transform.Position = position;
        return renderer;
    }

    private SKColor At(SKBitmap frame, float x, float y)
    {
        // The cast drops the fraction, which gives the pixel that holds the point.
        var pixel = _camera.WorldToScreen(new Vector2(x, y));
        return frame.GetPixel((int)pixel.X, (int)pixel.Y);
    }
}
