/*
 * Paints the whole map anew each frame from the stage data, in passes where later calls cover
 * earlier ones: ground, goal strip and gauge bands, then elements, then the ghosts, aims and
 * reference solution, with the selection on top. Positions are kept in world units and go through
 * the MapView just before drawing, so panning and zooming need no work here. Nothing is remembered
 * between frames; the moving ghosts take their time from raylib's clock. MapGesture hit-tests
 * against the same Knob method and handle size that are used for drawing, so a change to either
 * moves the picture and the grab area together.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Springsling.Desktop.Rendering;
using Springsling.Game.Content;
using Springsling.Game.Content.Stages;
using Springsling.Game.Editor;
using Springsling.Game.Gameplay;

namespace Springsling.Desktop.Editor;

/// <summary>Draws the stage from above: the ground grid, every element, the goal strip, the sling, the reference solution and the selection.</summary>
internal sealed class MapPainter(MapView view, EditorUi ui)
{
    /// <summary>
    /// In screen pixels, so handles keep their size at any zoom. MapGesture adds 3 to this for its
    /// reach: a press counts within 10 pixels of a handle's centre.
    /// </summary>
    public const float HANDLE_PIXELS = 7f;
    /// <summary>The turn knob stands this many pixels beyond the element's far side.</summary>
    public const float KNOB_PIXELS = 26f;

    private enum Shape { Box, Disc }

    /// <summary>
    /// A Disc takes its radius from the footprint's width alone; a Box uses width, length and yaw.
    /// </summary>
    private sealed record Style(Color Fill, Color Edge, Shape Shape = Shape.Box);

    private static readonly Style Fallback = new(new Color(160, 160, 170, 200), new Color(220, 220, 230, 255));

    /// <summary>How each kind looks; a kind without an entry is drawn grey.</summary>
    private static readonly Dictionary<ElementKind, Style> Styles = new()
    {
        [ElementKinds.Floor] = new(new Color(120, 190, 110, 255), new Color(80, 140, 72, 255)),
        [ElementKinds.Pad] = new(new Color(243, 233, 220, 255), new Color(228, 87, 46, 255)),
        [ElementKinds.Wall] = new(new Color(235, 235, 245, 255), new Color(120, 120, 140, 255)),
        [ElementKinds.Obstacle] = new(new Color(255, 140, 66, 255), new Color(190, 90, 30, 255)),
        [ElementKinds.Mover] = new(new Color(255, 92, 122, 230), new Color(200, 40, 80, 255)),
        [ElementKinds.FixedTrampoline] = new(new Color(142, 108, 207, 255), new Color(90, 60, 160, 255), Shape.Disc),
        [ElementKinds.Finish] = new(new Color(255, 211, 61, 255), new Color(242, 169, 0, 255), Shape.Disc),
    };

    public void Draw(StageEditor editor, IReadOnlyList<AimLine> aims)
    {
        Grid();
        var stage = editor.Stage;
        // An enviID outside the list leaves this null, and floors and obstacles then keep the
        // colours from Styles.
        var world = stage.enviID >= 0 && stage.enviID < Environments.All.Count ? Environments.All[stage.enviID] : null;
        Goals(stage);
        Bands(stage);
        // The order of ElementKinds.All decides which kind covers which. Each path goes down
        // before its own element, so the element stays readable on top of it.
        foreach (var kind in ElementKinds.All)
            for (int i = 0; i < kind.Count(stage); i++)
            {
                Path(kind.PathOf(stage, i));
                Element(kind, kind.FootprintOf(stage, i), kind.Item(stage, i), world);
            }
        // Ghosts wait until every element is drawn, otherwise an element painted later could hide
        // them.
        foreach (var mover in stage.movers) Ghost(mover);
        foreach (var aim in aims) Aim(aim);
        Reach();
        Sling();
        Reference(stage);
        if (editor.Selected is { } selected)
        {
            Selection(selected.Kind, editor.FootprintOf(selected));
            // All path points are marked, but the first is the element's own centre: pressing it
            // moves the whole element, while the others move one point.
            foreach (var point in selected.Kind.PathOf(stage, selected.Index))
                Raylib.DrawCircleV(view.ToScreen(new Vector2(point.x, point.z)), HANDLE_PIXELS * 0.7f, EditorUi.Accent);
        }
    }

    /// <summary>The turn knob's place on screen, beyond the footprint's far side.</summary>
    public Vector2 Knob(Footprint footprint)
    {
        // Works in screen space so that the gap stays at KNOB_PIXELS whatever the zoom: a far side
        // 12.5 pixels above the centre puts the knob 38.5 above it. With zero length the far side
        // and centre coincide and normalizing would give NaN, so the knob goes straight up instead
        // (screen y grows downwards).
        var far = view.ToScreen(footprint.ToWorld(new Vector2(0f, footprint.Length / 2f)));
        var center = view.ToScreen(footprint.Center);
        var outwards = far - center;
        return far + (outwards.LengthSquared() > 0f ? Vector2.Normalize(outwards) : -Vector2.UnitY) * KNOB_PIXELS;
    }

    private void Grid()
    {
        var area = view.Area;
        Raylib.DrawRectangleRec(area, new Color(22, 26, 36, 255));
        // Screen y grows down while world z grows up, so the bottom left pixel gives the smallest
        // x and z and the top right one the largest.
        var low = view.ToWorld(new Vector2(area.X, area.Y + area.Height));
        var high = view.ToWorld(new Vector2(area.X + area.Width, area.Y));
        float step = view.Zoom < 1.5f ? 50f : 10f;
        // Floor rounds towards minus infinity, so a left edge at -37 with step 10 starts at -40
        // and no line is missed. The positions stay exact whole multiples, which the equality
        // tests in GridColor and the z label rely on.
        for (float x = MathF.Floor(low.X / step) * step; x <= high.X; x += step)
            Raylib.DrawLineV(view.ToScreen(new(x, low.Y)), view.ToScreen(new(x, high.Y)), GridColor(x));
        for (float z = MathF.Floor(low.Y / step) * step; z <= high.Y; z += step)
        {
            Raylib.DrawLineV(view.ToScreen(new(low.X, z)), view.ToScreen(new(high.X, z)), GridColor(z));
            if (z % 50f == 0f) ui.Label(view.ToScreen(new(low.X, z)) + new Vector2(4f, -16f), "z " + z.ToString(CultureInfo.InvariantCulture), 13f, EditorUi.Dim);
        }
    }

    /// <summary>
    /// The zero test must come first, since 0 also passes the test for multiples of 50. Negative
    /// multiples pass as well: the remainder is then -0, which equals 0.
    /// </summary>
    private static Color GridColor(float at) => at == 0f ? new Color(90, 100, 130, 255) : at % 50f == 0f ? new Color(48, 54, 72, 255) : new Color(32, 37, 50, 255);

    private void Element(ElementKind kind, Footprint footprint, object item, EnvironmentLook? world)
    {
        // The `with` expressions below make a copy, so the shared entry in Styles keeps its colour
        // for other stages.
        var style = Styles.GetValueOrDefault(kind, Fallback);
        // Floors and blocks take the stage's world colours, as the game paints them.
        if (world is not null && kind == ElementKinds.Floor) style = style with { Fill = Engine.Rendering.Color.FromHex(world.floor).ToRaylib() };
        if (world is not null && kind == ElementKinds.Obstacle) style = style with { Fill = Engine.Rendering.Color.FromHex(world.obstacle).ToRaylib() };
        if (style.Shape == Shape.Disc)
        {
            var center = view.ToScreen(footprint.Center);
            float radius = footprint.Width / 2f * view.Zoom;
            Raylib.DrawCircleV(center, radius, style.Fill);
            Raylib.DrawCircleLinesV(center, radius, style.Edge);
            if (item is StageFinish finish) Arrow(footprint.Center, finish.facing, footprint.Width / 2f);
            return;
        }
        var corners = view.Corners(footprint);
        // Corners come as far left, far right, near right, near left. Raylib fills only triangles
        // given counter-clockwise on screen, hence 0-2-1 and 0-3-2; swapping two indices makes a
        // half vanish.
        Raylib.DrawTriangle(corners[0], corners[2], corners[1], style.Fill);
        Raylib.DrawTriangle(corners[0], corners[3], corners[2], style.Fill);
        Outline(corners, style.Edge, 1.5f);
        if (item is StageObstacle { shape: not StageShapes.BOX } round) Raylib.DrawCircleLinesV(view.ToScreen(footprint.Center), round.width / 2f * view.Zoom, style.Edge);
        // The label needs more than 26 pixels of width: an element 10 units wide shows its height
        // only above zoom 2.6.
        if (HeightOf(item) is { } tall && footprint.Width * view.Zoom > 26f)
        {
            string height = "h" + tall.ToString("0.#", CultureInfo.InvariantCulture);
            ui.Label(view.ToScreen(footprint.Center) - ui.Measure(height, 13f) / 2f, height, 13f, new Color(60, 30, 10, 255));
        }
    }

    /// <summary>
    /// Null means the item gets no height label.
    /// </summary>
    private static float? HeightOf(object item) => item switch
    {
        StageObstacle o => o.height,
        StageMover m => m.height,
        StageWall w => w.height,
        _ => null,
    };

    /// <summary>A fixed trampoline's aim up to where its ray stops: green when it meets a trampoline facing the other way, red otherwise.</summary>
    private void Aim(AimLine aim)
    {
        var colour = aim.Good ? new Color(80, 230, 120, 230) : new Color(255, 80, 80, 230);
        Raylib.DrawLineEx(view.ToScreen(aim.From), view.ToScreen(aim.To), 2.5f, colour);
        Raylib.DrawCircleV(view.ToScreen(aim.To), 4f, colour);
    }

    /// <summary>
    /// Where a mover stands now on a clock that loops its cycle, as the game would move it (the same
    /// pose rule), drawn as a ghost so its sweep shows beside its path.
    /// </summary>
    private void Ghost(StageMover data)
    {
        // The negated comparison also turns away a NaN period. A zero period would make the
        // remainder below NaN.
        if (data.path.Length == 0 || !(data.period > 0f)) return;
        // A throwaway Mover built from the data, so posing it leaves the stage untouched and edits
        // show on the next frame.
        var motion = new Mover
        {
            path = [.. data.path.Select(p => new Vector3(p.x, 0f, p.z))],
            period = data.period,
            phase = data.phase,
            turns = data.turns,
            yaw = data.yaw,
        };
        // The remainder is taken in double before the cast, so the motion stays smooth however
        // long the editor has run. With a period of 4, second 10 gives time 2.
        var (position, yaw) = motion.PoseAt((float)(Raylib.GetTime() % data.period));
        var corners = view.Corners(new Footprint(new Vector2(position.X, position.Z), data.width, data.length, yaw));
        var ghost = new Color(255, 92, 122, 90);
        Raylib.DrawTriangle(corners[0], corners[2], corners[1], ghost);
        Raylib.DrawTriangle(corners[0], corners[3], corners[2], ghost);
        Outline(corners, new Color(255, 92, 122, 160), 1f);
    }

    /// <summary>A mover's closed path, back to its first point.</summary>
    private void Path(StagePoint[] path)
    {
        // A single point has no segment and gets only its dot. With two points the line is drawn
        // there and back, so the translucent colour looks denser.
        for (int i = 0; i < path.Length && path.Length > 1; i++)
        {
            var next = path[(i + 1) % path.Length];
            Raylib.DrawLineEx(view.ToScreen(new Vector2(path[i].x, path[i].z)), view.ToScreen(new Vector2(next.x, next.z)), 2f, new Color(255, 92, 122, 160));
        }
        foreach (var point in path) Raylib.DrawCircleV(view.ToScreen(new Vector2(point.x, point.z)), 3f, new Color(255, 92, 122, 255));
    }

    /// <summary>The spots the sling can throw onto, as the game's sling and the stage checker count them.</summary>
    private void Reach()
    {
        var outline = SlingReach.Outline();
        var fill = new Color(200, 80, 200, 40);
        int half = outline.Length / 2;
        for (int i = 0; i + 1 < half; i++)
        {
            // The far arc runs left to right and the near arc back, so far[i] faces near[half - 1 - i].
            var (a, b) = (view.ToScreen(outline[i]), view.ToScreen(outline[i + 1]));
            // With 8 outline points, i = 0 joins far points 0 and 1 to near points 7 and 6. This
            // needs both arcs to have the same number of points.
            var (c, d) = (view.ToScreen(outline[outline.Length - 1 - i]), view.ToScreen(outline[outline.Length - 2 - i]));
            Raylib.DrawTriangle(a, c, b, fill);
            Raylib.DrawTriangle(b, c, d, fill);
        }
        for (int i = 0; i < outline.Length; i++)
            Raylib.DrawLineEx(view.ToScreen(outline[i]), view.ToScreen(outline[(i + 1) % outline.Length]), 1f, new Color(200, 80, 200, 140));
        ui.Label(view.ToScreen(outline[half / 2]) + new Vector2(4f, -18f), "sling reach", 13f, new Color(220, 140, 220, 255));
    }

    /// <summary>Beside the goal strip, the stretch each band of the gauge lands on, in the band's colour.</summary>
    private void Bands(StageData stage)
    {
        // Matched to GaugeBands.All by index: a fourth band needs a fourth colour here, or the
        // lookup throws.
        Color[] colours = [new(111, 211, 74, 255), new(255, 165, 60, 255), new(255, 92, 92, 255)];
        float x = stage.finish.x + StageBuilder.GOAL_WIDTH / 2f + 4f;
        for (int i = 0; i < GaugeBands.All.Count; i++)
        {
            // Landing distances count from the finish's z, not from the start of the goal strip.
            var (near, far) = GaugeBands.All[i].Landing;
            var from = view.ToScreen(new Vector2(x, stage.finish.z + near));
            var to = view.ToScreen(new Vector2(x, stage.finish.z + far));
            Raylib.DrawLineEx(from, to, 8f, colours[i]);
            Raylib.DrawCircleV(from, 3f, colours[i]);
            Raylib.DrawCircleV(to, 3f, colours[i]);
        }
        ui.Label(view.ToScreen(new Vector2(x, stage.finish.z + StageBuilder.GOAL_STRIP_END)) + new Vector2(6f, -4f), "gauge bands", 13f, EditorUi.Dim);
    }

    /// <summary>The way the finish faces: its aim, 35 degrees off straight ahead to the facing's side.</summary>
    private void Arrow(Vector2 from, int facing, float length)
    {
        // A facing of 1 leans the arrow towards positive x and -1 mirrors it; yaw 0 points along
        // positive z. The caller passes half the width as length, so the tip lands on the disc's
        // edge.
        float yaw = facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
        var tip = from + new Vector2(MathF.Sin(yaw), MathF.Cos(yaw)) * length;
        Raylib.DrawLineEx(view.ToScreen(from), view.ToScreen(tip), 3f, new Color(43, 51, 80, 255));
        Raylib.DrawCircleV(view.ToScreen(tip), 4f, new Color(43, 51, 80, 255));
    }

    private void Goals(StageData stage)
    {
        int count = stage.goals.Length;
        if (count == 0) return;
        // Every goal gets an equal share of the strip, the first at GOAL_STRIP_START. The centre
        // of zone i lies i + 0.5 shares along: shares of 10 put the centres at 5, 15, 25 and so
        // on.
        float length = (StageBuilder.GOAL_STRIP_END - StageBuilder.GOAL_STRIP_START) / count;
        for (int i = 0; i < count; i++)
        {
            var zone = new Footprint(new Vector2(stage.finish.x, stage.finish.z + StageBuilder.GOAL_STRIP_START + length * (i + 0.5f)),
                StageBuilder.GOAL_WIDTH, length, 0f);
            var corners = view.Corners(zone);
            var fill = GoalColor(stage.goals[i], stage.goals.Max());
            Raylib.DrawTriangle(corners[0], corners[2], corners[1], fill);
            Raylib.DrawTriangle(corners[0], corners[3], corners[2], fill);
            Outline(corners, new Color(20, 24, 34, 255), 1f);
            string digit = "x" + stage.goals[i].ToString(CultureInfo.InvariantCulture);
            // The text is 60% of the zone's depth on screen: 10 units at zoom 2.5 are 25 pixels,
            // giving size 15.
            float size = Math.Clamp(length * view.Zoom * 0.6f, 10f, 28f);
            ui.Label(view.ToScreen(zone.Center) - ui.Measure(digit, size) / 2f, digit, size, new Color(20, 24, 34, 255), bold: true);
        }
    }

    /// <summary>Best digit green, stepping down through yellow to red.</summary>
    private static Color GoalColor(int digit, int best)
    {
        // The two halves meet in yellow at share 0.5: above it red fades out, below it green does.
        // A digit of 5 with best 10 gives (255, 200, 80), and 10 gives (0, 200, 80). The clamp
        // keeps the byte casts in range, and a best of 0 or less counts as share 0 rather than
        // dividing by it.
        float share = best <= 0 ? 0f : Math.Clamp(digit / (float)best, 0f, 1f);
        return share >= 0.5f
            ? new Color((byte)(255 * 2f * (1f - share)), (byte)200, (byte)80, (byte)255)
            : new Color((byte)235, (byte)(200 * 2f * share), (byte)70, (byte)255);
    }

    private void Sling()
    {
        // The sling stands at the world origin. Its dot is 2 units in radius but at least 4
        // pixels, so it stays visible below zoom 2.
        var at = view.ToScreen(Vector2.Zero);
        Raylib.DrawCircleV(at, MathF.Max(4f, 2f * view.Zoom), new Color(200, 80, 200, 255));
        ui.Label(at + new Vector2(8f, 4f), "sling", 14f, new Color(230, 160, 230, 255));
    }

    /// <summary>Half the width of a trampoline's trigger: an aim passing this close to one meets it.</summary>
    private const float MEETS = 4.5f;

    /// <summary>
    /// The reference solution's trampolines, each with its aim drawn to the first trampoline it meets
    /// (another of the solution's, a fixed one or the finish), or a short way when it meets none.
    /// </summary>
    private void Reference(StageData stage)
    {
        var spots = stage.referenceSolution.trampolines;
        // The list includes the trampoline being examined; its distance ahead is 0, so the Ahead
        // test drops it.
        var targets = spots.Select(s => new Vector2(s.x, s.z))
            .Concat(stage.fixedTrampolines.Select(t => new Vector2(t.x, t.z)))
            .Append(new Vector2(stage.finish.x, stage.finish.z)).ToArray();
        var line = new Color(120, 220, 255, 200);
        for (int i = 0; i < spots.Length; i++)
        {
            var at = new Vector2(spots[i].x, spots[i].z);
            float yaw = spots[i].facing * TrampolineContent.AIM_YAW * MathF.PI / 180f;
            var aim = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
            // As aim has length 1, the dot product is the distance along it and the cross product
            // the distance to its side. From (0, 0) at 35 degrees, a target at (10, 20) is about
            // 22.1 ahead and 3.3 aside, so it is met. Only these centres are tested, not walls or
            // obstacles. The nullable cast makes "none" null; otherwise it would be (0, 0), a real
            // place on the map.
            var met = targets.Select(t => (Target: t, Ahead: Vector2.Dot(t - at, aim), Aside: MathF.Abs(aim.X * (t - at).Y - aim.Y * (t - at).X)))
                .Where(t => t.Ahead > 1f && t.Aside < MEETS).OrderBy(t => t.Ahead).Select(t => (Vector2?)t.Target).FirstOrDefault();
            // A met target's line ends at its centre, so it can stray slightly from the exact aim.
            // A miss runs 30 units along the aim, in red.
            Raylib.DrawLineEx(view.ToScreen(at), view.ToScreen(met ?? at + aim * 30f), 2f, met is null ? new Color(255, 80, 80, 200) : line);
            Raylib.DrawCircleV(view.ToScreen(at), MathF.Max(4f, 3f * view.Zoom), new Color(60, 160, 255, 230));
            ui.Label(view.ToScreen(at) + new Vector2(-4f, -8f), (i + 1).ToString(CultureInfo.InvariantCulture), 14f, EditorUi.Text, bold: true);
        }
    }

    private void Selection(ElementKind kind, Footprint footprint)
    {
        Outline(view.Corners(footprint), EditorUi.Accent, 2.5f);
        // Handles and knob appear under the same CanResize and CanTurn conditions that MapGesture
        // checks before grabbing; keep the two in step.
        if (kind.CanResize)
            foreach (var handle in Handle.All)
            {
                var at = view.ToScreen(footprint.Handle(handle));
                Raylib.DrawRectangleV(at - new Vector2(HANDLE_PIXELS / 2f), new Vector2(HANDLE_PIXELS), EditorUi.Accent);
            }
        if (kind.CanTurn)
        {
            var knob = Knob(footprint);
            // The stalk starts from the same far-side point that Knob measures from.
            Raylib.DrawLineEx(view.ToScreen(footprint.ToWorld(new Vector2(0f, footprint.Length / 2f))), knob, 1.5f, EditorUi.Accent);
            Raylib.DrawCircleV(knob, HANDLE_PIXELS * 0.8f, EditorUi.Accent);
        }
    }

    private static void Outline(Vector2[] corners, Color color, float thickness)
    {
        // The remainder joins the last corner back to the first.
        for (int i = 0; i < corners.Length; i++) Raylib.DrawLineEx(corners[i], corners[(i + 1) % corners.Length], thickness, color);
    }
}
