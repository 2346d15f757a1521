/*
 * Builds the node, picture and component of a ship or plane; these methods are the default prefabs
 * of PathData and AirplaneData, and TrafficUtil.Face relies on the pictures pointing towards +z.
 */
namespace Mantle.Game;

/// <summary>Ships and planes, seen from above with their bows towards +z.</summary>
public static class TrafficTemplates
{
    public static PathAgentComponent BuildShip(SceneNode parent)
    {
        var node = parent.Child("Ship");
        node.Picture("map/ship", 3.2f, 9.6f).AtDepth(MapDepth.Ships);
        return node.Add(new PathAgentComponent());
    }

    public static Airplane BuildAirplane(SceneNode parent)
    {
        var node = parent.Child("Airplane");
        node.Picture("map/airplane", 5, 10).AtDepth(MapDepth.Airplanes);
        return node.Add(new Airplane());
    }
}
