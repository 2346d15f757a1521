/*
 * Checks how the map camera answers the wheel, drags and picking, using a Stage for the screen and
 * pointer input. MapCamera builds the controller with its camera and input on one node, and the
 * tests compare positions by converting between screen and world points.
 */
namespace Mantle.Tests;

public class CameraTests
{
    /// <summary>
    /// Starts at the widest zoom, 100, over the origin, so the wheel test has the whole range down
    /// to 20 to cross.
    /// </summary>
    private static CameraController MapCamera()
    {
        var node = new SceneNode("Camera") { LocalPosition = new Vector3(0, 100, 0) };
        return node.Add(new CameraController
        {
            Camera = node.Add(new Camera { Layers = Layer.Map, Zoom = 100 }), Input = node.Add(new CameraInput()),
            MinZoom = 20, MaxZoom = 100, BoundaryMin = new(-200, -100), BoundaryMax = new(200, 100),
        });
    }

    [Fact]
    public void The_wheel_zooms_about_the_pointer_down_to_the_limit()
    {
        using var stage = new Stage();
        var controller = MapCamera();
        var pointer = new Vector2(1400, 300);
        // The world point under the pointer is noted before zooming; afterwards it must project
        // back to within half a pixel of the pointer.
        var under = controller.Camera.ScreenToWorldPoint(pointer);
        stage.Scroll(pointer, 30);
        stage.Wait(2);
        Assert.Equal(20, controller.Zoom);
        Assert.Equal(0, Vector2.Distance(pointer, controller.Camera.WorldToScreenPoint(under).XY()), 0.5f);
    }

    [Fact]
    public void A_drag_pans_up_to_the_boundary_unless_it_starts_on_a_widget_or_a_switch_is_off()
    {
        using var stage = new Stage();
        var controller = MapCamera();
        stage.Root.Plate(100, 100);
        // Starts on the plate, so it mustn't pan. The next drag starts beside it, with the input
        // switched off instead.
        stage.Drag(stage.Pixel(0, 0), stage.Pixel(-500, 0));
        controller.Input.Enabled = false;
        stage.Drag(stage.Pixel(500, 0), stage.Pixel(-500, 0));
        Assert.Equal(Vector2.Zero, controller.Camera.Center);

        controller.Input.Enabled = true;
        stage.Drag(stage.Pixel(500, 0), stage.Pixel(-500, 300));
        // The view's right edge stops at BoundaryMax.X, 200. The centre's Y stays 0 despite the
        // 300 pixels of vertical drag, since the boundary leaves no room that way at this zoom.
        Assert.Equal(200, controller.Camera.ScreenToWorldPoint(Screen.Size).X, 0.01f);
        Assert.Equal(0, controller.Camera.Center.Y);
    }

    /// <summary>
    /// The shape spans 10 each way with a hole of 5 and a reach of 2: 8 lies in the solid ring, 11
    /// is within 10 + 2, 13 is beyond it, and 0 is in the hole.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(11, true)]
    [InlineData(13, false)]
    [InlineData(0, false)]
    public void A_shape_is_picked_inside_and_within_reach_but_not_in_its_hole(float x, bool isPicked)
    {
        using var stage = new Stage();
        var camera = MapCamera().Camera;
        static Vector2[] Square(float half) => [new(-half, -half), new(half, -half), new(half, half), new(-half, half)];
        new SceneNode("Island") { LocalPosition = new Vector3(50, 0, 20) }.Add(new MapCollider([Square(10), Square(5)]) { Reach = 2 });
        Assert.Equal(isPicked, camera.PickMap(camera.WorldToScreenPoint(new Vector3(50 + x, 0, 20)).XY()) != null);
    }
}
