/*
 * Builds the node tree of the interface and gathers its parts in one UIReferences component on the
 * root. Build makes the canvas and the map camera first, because the rest hangs from them: the
 * blocker, bubbles and pointer label are children of the canvas, and the highlight camera follows
 * the map camera. Panels are not built here; ListPanels only pairs each screen's panel with its
 * build function.
 */
namespace Mantle.Game;

/// <summary>The root of the interface, with the cameras, the blocker, the bubbles and the list of panel templates.</summary>
public static class UIRootTemplate
{
    /// <summary>Half of what a 16:9 window shows of the map when zoomed out.</summary>
    private static readonly Vector2 MapView = new(208, 117);

    public static UIReferences Build(SceneNode? parent, GameplayManager manager)
    {
        var root = new SceneNode("UI Root", parent) { Layer = Layer.UI };
        var canvas = root.DrawingPanel("Canvas").Node;
        FrontEndBackdropTemplate.Build(canvas, manager);
        // Made before the references, which take the camera, its input and the highlight camera's
        // target from this one controller.
        var controller = BuildMapCamera(root);
        return root.Add(new UIReferences
        {
            GameManager = manager,
            OutlineManagerSettings = OutlineContent.Load(Host.Current.Content),
            MainCamera = controller.Camera,
            CameraController = controller,
            CameraInput = controller.Input,
            HighlightCamera = controller.Child("Highlight Camera").Add(new Camera { Layers = Layer.Highlight, Follows = controller.Camera }),
            UICamera = root.Child("UI Camera").Add(new Camera { Layers = Layer.UI | Layer.HighlightUI }),
            Root = canvas,
            BubbleReferences = BubbleReferencesTemplate.Build(canvas),
            PanelsReferences = new PanelsReferences { BlockerPanelInstance = BuildBlocker(canvas) },
            MasterBlocker = canvas.DrawingPanel("Master Blocker", int.MaxValue).Solid().Hidden().Node,
            PointerLabel = BuildPointerLabel(canvas),
            Prefabs = ListPanels(),
        });
    }

    /// <summary>The template of every screen that has a panel.</summary>
    public static List<PanelPrefab> ListPanels() =>
        [.. GameScreens.All.Where(screen => screen.Build is not null).Select(screen => new PanelPrefab(screen.Panel, screen.Build!))];

    /// <summary>
    /// The pan boundaries lie evenly about the origin, from (-208, -117) to (208, 117), so 416 by
    /// 234 map units.
    /// </summary>
    private static CameraController BuildMapCamera(SceneNode root)
    {
        var node = new SceneNode("Main Camera", root) { Layer = Layer.Map, LocalPosition = new Vector3(0, 100, 0) };
        node.Add(new PostProcessing());
        node.Add(new PostProcessingLowQualitySetup());
        return node.Add(new CameraController
        {
            Camera = node.Add(new Camera { Layers = Layer.Map }),
            Input = node.Add(new CameraInput()),
            BoundaryMin = -MapView,
            BoundaryMax = MapView,
        });
    }

    /// <summary>Over every panel, since it shows only where a click reaches the map; it takes no clicks itself.</summary>
    private static PointerLabelReferences BuildPointerLabel(SceneNode parent)
    {
        // One below the master blocker, which has int.MaxValue.
        var panel = parent.DrawingPanel("Pointer Label", int.MaxValue - 1).Hidden();
        var tag = panel.Group("Tag");
        var name = tag.FreeText(TextStyle.Overlay with { Size = 22 }).AtDepth(2);
        // The name is made first because the box, which starts without a size, is fitted around
        // it.
        var box = tag.Box(0, 0, Theme.Ink.WithAlpha(0.88f), corner: 6).Edged(Theme.PlateEdge, 2).Around(name, 10, 3).AtDepth(1);
        return new PointerLabelReferences { Panel = panel, Tag = tag, Box = box, Name = name.Localized() };
    }

    private static BlockerPanel BuildBlocker(SceneNode parent)
    {
        // Hidden at first. UIController.UpdateUI clears the blocker's Clicked late in each frame,
        // after the panels and screens have updated, so a click must be read before then.
        var panel = parent.DrawingPanel("Blocker").Hidden();
        var blocker = panel.Node.Add(new BlockerPanel { Panel = panel });
        panel.Clickable().Clicked += blocker.OnClick;
        return blocker;
    }
}
