/*
 * Builds a row of garage units, each anchored at the ground point in the middle of its open front.
 * Shell draws the fixed walls in world axes, with the interior towards +Z, while the door,
 * triggers and name board are children of a unit turned by 180 degrees, so their local +Z points
 * out into the yard. The door has its own mesh and collider because it moves, and the operator
 * fixture receives it to drive. Build registers each unit's triggers, board and root in the layout
 * in the same pass, keeping their order aligned.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// The garage units along the yard's north wall, doors facing the yard. Children of each unit in order:
/// 0 "Door" (the roller door, slides up along local Y), 1 "DoorOperator" (trigger with the door fixture),
/// 2 "DoorTrigger" (walks into the workshop scene), 3 "BuyTrigger" (the unit's sale offer),
/// 4 "NameBoard" (its child 0 "Text" is where the name stands).
/// </summary>
public static class GarageBuilder
{
    /// <summary>
    /// The opening in the shell, the door panel and the triggers all derive from these two, so they
    /// change together. A garage must be wider than 10 and higher than 7, or the jambs and the
    /// lintel get no positive size.
    /// </summary>
    private const float DoorWidth = 10f, DoorHeight = 7f;

    public static void Build(WorldContext ctx, GameObject yardRoot)
    {
        var y = ctx.Data.Yard;
        float w = y.GarageSize[0], h = y.GarageSize[1], d = y.GarageSize[2];
        for (var k = 0; k < y.GarageUnits; k++)
        {
            // FirstGarage is the middle of the first unit's depth, so half the depth is taken off
            // to reach its front. Units repeat every w + 2, leaving a 2 m gap between neighbours.
            var front = YardBuilder.W(y, y.FirstGarage[0] + k * (w + 2f), y.FirstGarage[1] - d / 2f);
            var unit = ctx.Make($"Garage Unit {k + 1}", yardRoot, front, 180);
            Shell(ctx, front, w, h, d);
            var door = Door(ctx, unit);
            // The last two values are heights of the door's centre, raised and then closed. With h
            // = 12 they are 8.3 and 3.5, so the raised door spans 4.8 to 11.8, just under the
            // roof. The closed height must match the one set in Door. This call must also stay
            // between Door and the triggers, as creation order decides the child order.
            Barriers.Fixture(ctx, "DoorOperator", unit, front + new Vector3(0, 2f, -3f), 180, new Vector3(DoorWidth + 2f, 4f, 12f), door, 0, 1, DoorHeight / 2f + h - DoorHeight - 0.2f, DoorHeight / 2f);
            ctx.Layout.GarageDoorTriggers.Add(ctx.Trigger("DoorTrigger", unit, new Vector3(0, 1.5f, -2.5f), new Vector3(DoorWidth - 1f, 3f, 3f)));
            // The half turn mirrors local X: this trigger stands in front of the unit, 7.5 m to
            // the world +X side of the door's middle, while the door trigger at local z -2.5 lies
            // inside.
            ctx.Layout.GarageBuyTriggers.Add(ctx.Trigger("BuyTrigger", unit, new Vector3(-DoorWidth / 2f - 2.5f, 1.5f, 3f), new Vector3(3f, 3f, 3f)));
            ctx.Layout.GarageNameBoards.Add(NameBoard(ctx, unit));
            ctx.Layout.GarageUnits.Add(unit);
        }
    }

    /// <summary>Walls and roof of a unit whose open front (the door) faces -Z at <paramref name="front"/>.</summary>
    private static void Shell(WorldContext ctx, Vector3 front, float w, float h, float d)
    {
        var b = ctx.Scenery.At(front);
        var wall = new Color32(168, 182, 196);
        var centre = front + new Vector3(0, 0, d / 2f);
        Shapes.Box(b, WorldMaterials.Solid, centre + new Vector3(0, 0, d / 2f - 0.2f), new Vector3(w, h, 0.4f), 0, wall);
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Box(b, WorldMaterials.Solid, centre + new Vector3(side * (w / 2f - 0.2f), 0, 0), new Vector3(0.4f, h, d), 0, wall);
            ctx.SolidBox(centre + new Vector3(side * (w / 2f - 0.2f), 0, 0), new Vector3(0.4f, h, d));
            // The jambs fill what the door leaves of the front: for w = 14 each is 2 m wide and
            // centred 6 m from the middle.
            var jamb = (w - DoorWidth) / 2f;
            var jx = side * (DoorWidth / 2f + jamb / 2f);
            Shapes.Box(b, WorldMaterials.Solid, front + new Vector3(jx, 0, 0.2f), new Vector3(jamb, h, 0.4f), 0, wall);
        }
        Shapes.Box(b, WorldMaterials.Solid, front + new Vector3(0, DoorHeight, 0.2f), new Vector3(DoorWidth, h - DoorHeight, 0.4f), 0, wall);
        Shapes.Box(b, WorldMaterials.Solid, centre + new Vector3(0, h, 0), new Vector3(w + 0.6f, 0.5f, d + 0.6f), 0, new Color32(120, 126, 134));
        // Shrunk by the 0.4 m wall thickness on each side and lifted 0.01 so it doesn't flicker
        // against the ground.
        Shapes.Patch(ctx.Ground.At(front), WorldMaterials.Ground, centre + new Vector3(0, 0.01f, 0), new Vector2(w - 0.8f, d - 0.8f), 0, new Color32(120, 120, 118));
        ctx.SolidBox(centre + new Vector3(0, 0, d / 2f - 0.2f), new Vector3(w, h, 0.4f));
    }

    private static GameObject Door(WorldContext ctx, GameObject unit)
    {
        var door = new GameObject("Door", ctx.World);
        door.Transform.SetParent(unit.Transform, false);
        // The origin is the door's centre, so the slats below start at -DoorHeight / 2. Local z
        // -0.1 is 0.1 m inwards, which keeps the panel within the thickness of the front wall.
        door.Transform.LocalPosition = new Vector3(0, DoorHeight / 2f, -0.1f);
        var b = new MeshBatch(1);
        for (var k = 0; k < 10; k++)
        {
            var shade = (byte)(k % 2 == 0 ? 200 : 186);
            Shapes.Box(b, 0, new Vector3(0, -DoorHeight / 2f + k * DoorHeight / 10f, 0), new Vector3(DoorWidth, DoorHeight / 10f, 0.15f), 0, new Color32(shade, shade, (byte)(shade + 8)));
        }
        var r = door.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("garage-door");
        r.Material = ctx.Materials.SolidMat;
        door.AddComponent<Hauler.Engine.Physics.BoxCollider>().Size = new Vector3(DoorWidth, DoorHeight, 0.3f);
        return door;
    }

    private static GameObject NameBoard(WorldContext ctx, GameObject unit)
    {
        var board = new GameObject("NameBoard", ctx.World);
        board.Transform.SetParent(unit.Transform, false);
        // Local z 0.35 holds the board in front of the wall, above the 7 m opening.
        board.Transform.LocalPosition = new Vector3(0, DoorHeight + 3.2f, 0.35f);
        var b = new MeshBatch(1);
        Shapes.Box(b, 0, new Vector3(0, -0.8f, 0), new Vector3(8f, 1.6f, 0.2f), 0, new Color32(30, 60, 110));
        var r = board.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("name-board");
        r.Material = ctx.Materials.SolidMat;
        var text = new GameObject("Text", ctx.World);
        text.Transform.SetParent(board.Transform, false);
        // Sits 0.05 m in front of the board's face, which is at local z 0.1, so lettering placed
        // here isn't buried in it.
        text.Transform.LocalPosition = new Vector3(0, -0.8f, 0.15f);
        return board;
    }
}
