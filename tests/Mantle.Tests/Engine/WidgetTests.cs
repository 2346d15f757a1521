/*
 * Drives widgets on a Stage and checks them from outside: by the colour of drawn pixels, by what
 * the pointer hits, and by measured sizes and values. Widgets are placed in interface units from
 * the centre of the screen, with y upwards, and Stage.Pixel turns such a point into the screen
 * position that input events and picking take. ColorAt draws a still picture, while the test of
 * the window's frames calls the renderer itself, since there images are made in the background.
 */
using SkiaSharp;

namespace Mantle.Tests;

public class WidgetTests
{
    [Fact]
    public void Drawing_and_picking_go_by_layer_then_panel_then_depth_and_never_by_the_tree()
    {
        using var stage = new Stage();
        var highPanel = stage.Root.DrawingPanel("High", depth: 2);
        var lowPanel = stage.Root.DrawingPanel("Low", depth: 1);
        // This box would lose by both panel and depth, so only its layer can put it on top.
        // Likewise, the last box has depth 999 but lies in the lower panel, below both boxes of
        // the higher one.
        var lifted = lowPanel.Box(50, 50, Theme.Hero).AtDepth(-9).Solid();
        lifted.Node.Layer = Layer.HighlightUI;
        ShapeWidget[] topFirst =
        [
            lifted,
            highPanel.Box(50, 50, Theme.Good).AtDepth(1).Solid(),
            highPanel.Box(50, 50, Theme.Bad).Solid(),
            lowPanel.Box(50, 50, Theme.Villain).AtDepth(999).Solid(),
        ];
        // All the boxes cover the centre. Each is checked for drawing and picking, then hidden to
        // bare the next, so both orders must agree all the way down.
        foreach (var box in topFirst)
        {
            Assert.Equal(box.Color.ToHex(), stage.ColorAt(0, 0));
            Assert.Same(box, stage.Camera.PickWidget(stage.Pixel(0, 0))?.Widget);
            box.Hidden();
        }
    }

    [Fact]
    public void A_picture_shows_its_tint_from_the_first_frame_on_and_a_twin_keeps_its_own()
    {
        using var stage = new Stage();
        var picture = stage.Root.Picture("ui/bubble_pointer", 560, 480);
        foreach (var tint in (Color[])[Theme.Good, Theme.Bad, Color.White])
        {
            picture.Color = tint;
            // A tint that holds for a few frames is painted into an image of its own, so several
            // frames are needed to see the colour both before and after that change.
            for (int frame = 0; frame < 4; frame++)
                Assert.Equal(tint.ToHex(), stage.ColorAt(0, 0));
        }

        // The twin has the same art and size, so the two could share an image; a new tint for one
        // must not reach the other.
        stage.Root.Picture("ui/bubble_pointer", 560, 480).Tinted(Theme.Hero).At(600, 0);
        picture.Color = Theme.Bad;
        Assert.Equal((Theme.Bad.ToHex(), Theme.Hero.ToHex()), (stage.ColorAt(0, 0), stage.ColorAt(600, 0)));
    }

    /// <summary>Pictures drawn one after another in one tint, each as faint as its own colour says; then in white, untinted.</summary>
    [Fact]
    public void Pictures_in_one_tint_each_keep_their_own_alpha()
    {
        using var stage = new Stage();
        // Over black, a picture at half alpha shows half of each channel, which makes the expected
        // colours easy to work out.
        stage.Root.Box(1800, 1000, Color.Black).At(0, 0);
        stage.Root.Picture("ui/bubble_pointer", 560, 480).Tinted(Theme.Good).At(-600, 0);
        // The same tint as the picture before, at another alpha. If the alpha were kept with a
        // shared tinted image, this one would come out as strong as the first.
        stage.Root.Picture("ui/bubble_pointer", 560, 480).Tinted(Theme.Good.WithAlpha(0.5f)).At(0, 0);
        stage.Root.Picture("ui/bubble_pointer", 560, 480).Tinted(Color.White.WithAlpha(0.5f)).At(600, 0);
        var shown = new[] { -600, 0, 600 }.Select(x => Convert.FromHexString(stage.ColorAt(x, 0))).ToArray();

        byte[] good = Convert.FromHexString(Theme.Good.ToHex());
        Assert.Equal(good, shown[0]);
        for (int channel = 0; channel < 3; channel++)
        {
            // A channel of 200 must show as 98 to 102: the margin of two allows for rounding in
            // the blend.
            Assert.InRange(shown[1][channel], good[channel] / 2 - 2, good[channel] / 2 + 2);
            Assert.InRange(shown[2][channel], 0x7F - 2, 0x80 + 2);
        }
    }

    /// <summary>The window's frames do not wait for a new image: the picture itself stands in until the image is made.</summary>
    [Fact]
    public void A_picture_shows_in_its_tint_in_every_frame_of_the_window_while_its_image_is_made()
    {
        using var stage = new Stage();
        stage.Root.Picture("ui/bubble_pointer", 560, 480).Tinted(Theme.Good);
        using var frame = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(frame);
        var pixel = stage.Pixel(0, 0);
        for (int i = 0; i < 10; i++)
        {
            stage.Renderer.Draw(canvas);
            // Screen positions count upwards and bitmap rows downwards, so with a height of 1080 a
            // y of 540 is row 539.
            var color = frame.GetPixel((int)pixel.X, Screen.Height - 1 - (int)pixel.Y);
            Assert.Equal(Theme.Good.ToHex(), $"{color.Red:X2}{color.Green:X2}{color.Blue:X2}");
            Thread.Sleep(20);
        }
    }

    [Fact]
    public void A_mirrored_widget_with_no_depth_is_drawn_and_hit()
    {
        using var stage = new Stage();
        var box = stage.Root.Box(100, 40, Theme.Good).At(Pivot.Left, 0, 0).Solid();
        // The box reaches from 0 to 100, and mirrored from -100 to 0, hence the hit at -50 and the
        // miss at 50. The depth scale of 0 leaves its matrix without an inverse.
        box.Node.LocalScale = new Vector3(-1, 1, 0);
        Assert.Equal(Theme.Good.ToHex(), stage.ColorAt(-50, 0));
        Assert.NotNull(stage.Camera.PickWidget(stage.Pixel(-50, 0)));
        Assert.Null(stage.Camera.PickWidget(stage.Pixel(50, 0)));
    }

    [Fact]
    public void Clicks_shorter_than_a_frame_all_count_and_each_of_a_buttons_switches_stops_them()
    {
        using var stage = new Stage();
        int clicks = 0, clicksBeneath = 0;
        stage.Root.TextButton("Beneath", 200, 60).OnClick(() => clicksBeneath++);
        var button = stage.Root.TextButton("Top", 200, 60).OnClick(() => clicks++).Button;
        InputEvent down = InputEvent.Down(KeyCode.Mouse0), up = InputEvent.Up(KeyCode.Mouse0);
        // All of this arrives in one batch, and the pointer has left the button by its end. Each
        // click must count where the pointer was at that moment.
        stage.Send(InputEvent.Move(stage.Pixel(0, 0)), down, up, down, up, InputEvent.Move(Vector2.Zero));
        // The press is on the button but the release at 400 is beyond its edge at 100, so this is
        // no click.
        stage.Drag(stage.Pixel(0, 0), stage.Pixel(400, 0));
        Assert.Equal(2, clicks);

        // Each switch is turned back on before the next goes off, so each is tried alone. None of
        // the three clicks may count for the top button, and just one gets through to the one
        // beneath.
        button.Interactable = false;
        stage.Click(stage.Pixel(0, 0));
        (button.Interactable, button.Enabled) = (true, false);
        stage.Click(stage.Pixel(0, 0));
        (button.Enabled, button.HitBox.Enabled) = (true, false);
        stage.Click(stage.Pixel(0, 0));
        Assert.Equal((2, 1), (clicks, clicksBeneath));
    }

    /// <summary>
    /// The interface keeps at least 1920 by 1080 units. A window of 1024x768 gives 1920 by 1440, so
    /// the corner is at (960, -720) and the margins of 20 and 10 leave 940 and -710. A height of 0
    /// counts as 1: the width is then 1920 * 1080 = 2073600 units, and half of that less 20 is
    /// 1036780.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 940, -710)]
    [InlineData(3440, 1440, 1270, -530)]
    [InlineData(1920, 0, 1036780, -530)]
    public void Anchors_follow_the_window(int width, int height, float right, float bottom)
    {
        using var stage = new Stage();
        var plate = stage.Root.Group("Frame").Stretch().Plate(300, 100).Dock(Pivot.BottomRight, 20, 10);
        stage.Resize(width, height);
        var box = WidgetBounds.InWorld([plate]);
        Assert.Equal(right, box.Max.X, 0.5f);
        Assert.Equal(bottom, box.Min.Y, 0.5f);
    }

    [Fact]
    public void A_label_is_measured_as_soon_as_it_is_set()
    {
        using var stage = new Stage();
        var paragraph = stage.Root.Paragraph(TextStyle.Body, 300, "Atenção");
        float oneLine = paragraph.Height;
        // The height is read with no step in between, so it must already follow the new text.
        paragraph.Text = "Atenção: as [FFC83D]enchentes[-] avançam pela região";
        Assert.Equal(2 * oneLine, paragraph.Height, 1f);

        var boxed = stage.Root.Text(TextStyle.Body, paragraph.Width, oneLine, "As enchentes avançam pela região");
        Assert.False(boxed.Overflows);
        // Less than a full line in height shows that the text was made smaller to fit its box.
        Assert.True(boxed.PrintedSize.Y < oneLine - 1);
        // This makes three copies of the text, too much for the box even when made smaller.
        boxed.Text += boxed.Text + boxed.Text;
        Assert.True(boxed.Overflows);
    }

    [Fact]
    public void A_list_scrolls_by_wheel_and_drag_without_clicking_and_hides_what_it_clips()
    {
        using var stage = new Stage();
        int clicks = 0;
        var view = stage.Root.ScrollArea("List", 400, 200);
        var column = view.Content.Column(gap: 0);
        var rows = Enumerable.Range(0, 10).Select(i => column.TextButton($"Row{i}", 300, 100).OnClick(() => clicks++)).ToArray();
        stage.Step(2);
        // The view is 200 high and each row 100, so two rows show. The third is clipped and must
        // not take clicks.
        Assert.Equal([true, true, false], rows.Take(3).Select(stage.CanClick));

        // The press is on the second row, which moves up with the pointer and is still under it at
        // the release. Even so, this must count as a drag and not as a click.
        stage.Drag(stage.Pixel(0, -50), stage.Pixel(0, 50));
        Assert.Equal(100, view.Offset, 0.1f);
        // The wheel turns far past the end, and the offset stops at 800: ten rows of 100 less the
        // 200 in view.
        stage.Scroll(stage.Pixel(0, 0), -50);
        stage.Wait(1);
        Assert.Equal((800, 0), (view.Offset, clicks));
        Assert.True(stage.CanClick(rows[9]));
    }

    [Fact]
    public void A_field_composes_accents_edits_at_its_caret_and_keeps_its_limit()
    {
        using var stage = new Stage();
        var field = stage.Root.InputField("Name", 400, 60);
        (field.CharacterLimit, field.Accepts) = (5, c => c != '{');
        stage.Type("lost");
        stage.Click(field);
        // The brace is refused, and "a" with the combining tilde becomes the one character "ã".
        // That makes "Joãox" five long, so "y" and "z" no longer fit.
        stage.Type("Jo{a\u0303oxyz");
        Assert.Equal("Joãox", field.Value);
        // The caret moves to before the "x", so Backspace takes the "o".
        stage.Press(KeyCode.Left);
        stage.Press(KeyCode.Backspace);
        // Text still being composed shows in the label at the caret, but is not yet part of the
        // value.
        stage.Send(InputEvent.Composing("~"));
        Assert.Equal(("Joãx", "Joã~x"), (field.Value, field.Label.Text));
    }
}
