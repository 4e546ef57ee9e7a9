/*
 * Builds small scenes in a test world that is not headless and checks what a DrawList makes of
 * them: the order of drawing, what is left out of sight, the corners of the quads and the batches.
 * Order and visibility are read from Marker, a renderer that writes its node's name into the
 * shared list drawn when it is asked to draw; shapes and batches come from the list's own Vertices
 * and Batches. The names pile up from draw to draw, so a test clears them before it draws again,
 * unless they are known to be empty.
 */
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Text;
using Tovenhall.Engine.UI;

namespace Tovenhall.Engine.Tests.Drawing;

public sealed class DrawListTests : IDisposable
{
    private readonly TestWorld test = new(configure: options => options with { Headless = false });
    private readonly List<string> drawn = [];

    public void Dispose() => test.Dispose();

    [Fact]
    public void OrderIsCameraThenLayerThenOrderThenHierarchyWithGroupsAsOneEntry()
    {
        var root = new Node("root");
        Mark(root, "top", SortingLayer.Top, -5);
        Mark(root, "first");
        // To the scene around it the group is one entry of order 1, between the nodes of order 0
        // and the one of order 2. The layers and orders of its members sort them only among
        // themselves.
        var group = root.AddChild("group").Add(new SortingGroup { Order = 1 }).Node;
        Mark(group, "group high", SortingLayer.UI, 900);
        Mark(group, "group low", SortingLayer.Background);
        // SortAtRoot takes this inner group out of the one around it, so its order of -1 puts it
        // before first.
        Mark(group.AddChild("escaped").Add(new SortingGroup { Order = -1, SortAtRoot = true }).Node, "escaped");
        Mark(root, "after group", order: 2);
        Mark(root, "second");
        Mark(root, "disabled").Enabled = false;
        Mark(root.AddChild("inactive", active: false), "inactive");
        // The camera's depth is compared before the layer, so what it shows comes first although
        // it is on the UI layer.
        root.Add(new Camera { Depth = -1 }).Show(Mark(root, "far camera", SortingLayer.UI).Node);

        WholePageAtlas.Draw(test.World);
        // The marker top comes last in spite of its order of -5, since the layer is compared
        // before the order.
        Assert.Equal(["far camera", "escaped", "first", "second", "group low", "group high", "after group", "top"], drawn);
    }

    [Fact]
    public void RenderersAndScopesThatComeAndGoAreDrawnAsTheyStandOnTheirNode()
    {
        var node = new Node("node");
        var first = node.Add(new Marker(drawn));
        node.Add(new Marker(drawn));
        Mark(node, "child");
        first.DestroyNow();
        WholePageAtlas.Draw(test.World);
        Assert.Equal(["node", "child"], drawn);

        // A node that has lost its last renderer still passes its scopes on, and one added after a renderer holds that renderer.
        drawn.Clear();
        node.Get<Marker>()!.DestroyNow();
        var fade = node.Add(new Group { Alpha = 0 });
        WholePageAtlas.Draw(test.World);
        Assert.Empty(drawn);

        // Nothing was drawn, so the names need no clearing. With the fade gone the child shows
        // again, while late is hidden by a group added after its renderer.
        fade.DestroyNow();
        var late = Mark(test.World.Root.AddChild("late"), "late");
        late.Node.Add(new Group { Alpha = 0 });
        WholePageAtlas.Draw(test.World);
        Assert.Equal(["child"], drawn);
    }

    [Fact]
    public void NothingBeyondItsClipOrUnderAClearGroupIsDrawnUntilItComesIntoSight()
    {
        // A list scrolled out of its view, as on a page of a pager beside the one on show, and a fade that has gone all the way.
        var view = Clip(new Node("view") { LocalPosition = Screen.Centre });
        Mark(Clip(view.AddChild("row")), "row");
        // The boxes are 100 high: at 300 this one lies wholly outside the view, and the 90 it is
        // moved to later leaves 10 of it inside.
        var away = Clip(view.AddChild("away", new Vector2(0, 300)));
        Mark(Mark(away, "away").Node, "beneath away");
        var fade = view.AddChild("fade").Add(new Group { Alpha = 0 });
        Mark(fade.Node, "faded");
        test.Step();
        WholePageAtlas.Draw(test.World);
        Assert.Equal(["row"], drawn);

        drawn.Clear();
        away.LocalPosition = new Vector2(0, 90);
        fade.Alpha = 0.01f;
        // No step runs between the changes and this draw, so the list must read the position and
        // the alpha as it is built.
        WholePageAtlas.Draw(test.World);
        Assert.Equal(["row", "away", "beneath away", "faded"], drawn);
    }

    [Fact]
    public void ACameraPlacesSpritesWhereItsConversionsSayAndWhatItCannotSeeIsLeftOut()
    {
        // Size is half the height that the camera sees, in world units. At 3.2 a world unit is 200
        // screen units, so the square one unit to the right of the camera is centred 200 right of
        // the middle of the screen, at 560, and spans 460 to 660.
        var camera = new Node("camera") { LocalPosition = new Vector2(1, 1) }.Add(new Camera { Size = 3.2f });
        var board = new Node("board");
        camera.Show(board);
        board.AddChild("seen", new Vector2(2, 1)).Add(new SpriteRenderer { Size = Vector2.One });
        board.AddChild("unseen", new Vector2(9, 1)).Add(new SpriteRenderer { Size = Vector2.One });

        var corners = WholePageAtlas.Draw(test.World).Vertices.Select(vertex => Vector2.Round(vertex.Position));
        Assert.Equal([new(460, 540), new(660, 540), new(660, 740), new(460, 740)], corners);
        Assert.Equal(new Vector2(560, 640), camera.WorldToScreen(new Vector2(2, 1)));
        Assert.InRange(Vector2.Distance(new Vector2(2, 1), camera.ScreenToWorld(new Vector2(560, 640))), 0, 1e-4);
    }

    /// <summary>
    /// Sliced and tiled sprites take no notice of the fill and cover the whole square. A filled one
    /// covers 0.625 of it, 56250 of 90000 at a side of 300. At a side of 60 only four of a sliced
    /// sprite's quads have an area left, and they still cover it all.
    /// </summary>
    [Theory]
    [InlineData(SpriteMode.Sliced, FillMethod.FromLeft, 300, 9, 1)]
    [InlineData(SpriteMode.Sliced, FillMethod.FromLeft, 60, 4, 1)]
    [InlineData(SpriteMode.Tiled, FillMethod.FromLeft, 300, 9, 1)]
    [InlineData(SpriteMode.Filled, FillMethod.FromTop, 300, 1, 0.625)]
    [InlineData(SpriteMode.Filled, FillMethod.Clockwise, 300, 5, 0.625)]
    public void EachModeCoversItsShareOfTheRectangleOnce(SpriteMode mode, FillMethod fill, float side, int quads, double share)
    {
        new Node("sprite") { LocalPosition = Screen.Centre }.Add(new SpriteRenderer
        {
            Sprite = Sprite.Load("showcase/sheet#panel"),
            PixelsPerUnit = 1,
            Size = new Vector2(side),
            Mode = mode,
            FillMethod = fill,
            FillAmount = 0.625f,
        });

        // Quads with next to no area are not counted. A gap would lower the sum and an overlap
        // would raise it.
        var areas = WholePageAtlas.Draw(test.World).Vertices.Chunk(4).Select(Area).Where(area => area > 0.1f).ToList();
        Assert.Equal(quads, areas.Count);
        Assert.Equal(share, areas.Sum() / (side * side), 0.001);
    }

    [Fact]
    public void ATrailFollowsItsNodeFadesAwayAndLeavesNoStreakWhenReused()
    {
        var node = new Node("comet");
        node.Add(new TrailRenderer { Lifetime = 0.11f, StartWidth = 4 });
        for (var frame = 0; frame <= 20; frame++)
        {
            node.LocalPosition = new Vector2(frame * 10, 100);
            test.Step();
        }

        // The node ends at 200 and the trail reaches back to 140, six frames of 10 each: a point
        // six steps old is still within the lifetime of 0.11, one of seven is not.
        var reach = WholePageAtlas.Draw(test.World).Vertices.Select(vertex => vertex.Position.X).ToList();
        Assert.Equal((140, 200), (reach.Min(), reach.Max()));

        // The node jumps while it is inactive. Had the trail kept its old points, it would draw a
        // band from 200 to the middle of the screen.
        node.SetActive(false);
        node.LocalPosition = Screen.Centre;
        node.SetActive(true);
        test.Step();
        Assert.Empty(WholePageAtlas.Draw(test.World).Batches.ToArray());
    }

    [Fact]
    public void AListDrawnFrameAfterFrameShowsEveryChangeOfTheSceneInTheNextFrame()
    {
        // Solid squares in their own colours, in and out of a clipped view, under a fade and on a node of their own.
        var root = new Node("root") { LocalPosition = Screen.Centre };
        var view = Clip(root.AddChild("view"));
        var inside = Square(view, "inside", new Rgba(1, 0, 0), Vector2.Zero);
        var scrolled = Square(view, "scrolled", new Rgba(0, 1, 0), new Vector2(0, 300));
        var holder = root.AddChild("holder", new Vector2(-200, 0));
        var faded = holder.Add(new Group());
        var lone = Square(holder.AddChild("plain"), "lone", new Rgba(0, 0, 1), Vector2.Zero);
        var other = Square(root, "other", Rgba.White, new Vector2(200, 0));

        (string Change, Action Make)[] changes =
        [
            ("switched off", () => holder.SetActive(false)),
            ("switched on", () => holder.SetActive(true)),
            ("added", () => Square(lone.Node, "added", Rgba.Black, new Vector2(0, 50))),
            ("destroyed", () => lone.Node.Child("added").DestroyNow()),
            ("moved to another parent", () => other.Node.SetParent(view)),
            ("put first among its siblings", () => other.Node.SetAsFirstSibling()),
            ("scrolled into its view", () => scrolled.Node.LocalPosition = new Vector2(0, 20)),
            ("faded out", () => faded.Alpha = 0),
            ("faded in", () => faded.Alpha = 0.5f),
            ("fade switched off", () => faded.Enabled = false),
            ("renderer switched off", () => inside.Enabled = false),
            ("renderer recoloured and laid above", () => (inside.Enabled, inside.Colour, inside.Layer) = (true, Rgba.Black, SortingLayer.Top)),
            ("renderer added to a node that only held others", () => holder.Child("plain").Add(new SpriteRenderer { Size = Vector2.One * 5 })),
            ("renderer removed", () => lone.DestroyNow()),
            ("scope added", () => holder.Add(new Group { Alpha = 0 })),
            ("node moved", () => holder.LocalPosition = new Vector2(-100, -100)),
        ];

        var kept = new DrawList(new WholePageAtlas());
        // Each change works on the scene that those before it left, so their order counts: the one
        // named destroyed looks up the child that the one named added has made.
        foreach (var (change, make) in changes)
        {
            // Drawn twice, the list follows the shape that it took down, which the change may then alter.
            kept.Build(test.World.Root);
            kept.Build(test.World.Root);
            make();
            test.Step();
            // Right after the change the kept list has to notice that the shape it took down no
            // longer holds; a frame later it may follow a shape taken down anew. Both are compared
            // with a list that has kept nothing.
            for (var frame = 0; frame < 2; frame++)
            {
                kept.Build(test.World.Root);
                var fresh = WholePageAtlas.Draw(test.World);
                Assert.True(fresh.Vertices.AsSpan().SequenceEqual(kept.Vertices.AsSpan()), $"{change}: frame {frame} after it drew another picture.");
                Assert.Equal(fresh.Batches.ToArray(), kept.Batches.ToArray());
            }
        }
    }

    [Fact]
    public void AnUnchangedSceneIsOneBatchAndAllocatesNothing()
    {
        var root = new Node("root") { LocalPosition = Screen.Centre };
        var heart = Sprite.Load("showcase/sheet#heart");
        root.Add(new SpriteRenderer { Sprite = heart, Mode = SpriteMode.Filled, FillMethod = FillMethod.Clockwise });
        root.Add(new LineRenderer { Points = { Vector2.Zero, Vector2.One }, Blend = BlendMode.Additive });
        root.Add(new TextRenderer { Text = "Hello <color=red>you</color>", Style = new TextStyle { OutlineWidth = 3 } });
        var list = WholePageAtlas.Draw(test.World);

        // The walk takes the scene's shape down once it has held for a frame.
        list.Build(test.World.Root);
        // Allocation is counted for this thread alone, so work on other threads does not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(test.World.Root);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The line's additive blend and the text's outline must not split the batch.
        Assert.Equal(1, list.Batches.Length);
    }

    [Fact]
    public void QuadsOnTwoPagesTakeABatchForEachPageWhereNothingOverlappingOrdersThemOtherwise()
    {
        // A board of tiles and pieces whose rasters went onto one page but for some pieces, which spilled onto a second page, and a
        // glow on that second page across a row that the pieces drawn after it cover, which must stay beneath them.
        var root = new Node("board") { LocalPosition = Screen.Centre };
        var heart = Sprite.Load("showcase/sheet#heart");
        HashSet<uint> spilledShades = [];
        var shade = 0u;
        // The board takes 64 tiles, 64 pieces and the glow, 129 quads, so the shades fit in a byte
        // and no two quads share a colour. A spilled one is drawn grey, which SpilledPageAtlas
        // sends to page 1.
        void Add(Vector2 at, float side, bool spilled)
        {
            // Each quad is told apart by its shade of red.
            root.AddChild("cell", at).Add(new SpriteRenderer { Sprite = heart, IsGrey = spilled, Size = Vector2.One * side, Colour = new Rgba(++shade / 255f, 0.5f, 0.5f) });
            if (spilled)
                spilledShades.Add(shade);
        }

        for (var row = 0; row < 8; row++)
        {
            for (var column = 0; column < 8; column++)
            {
                // Tiles of 50 at steps of 50 only touch, and a piece of 40 lies inside its tile.
                // Apart from the glow, a quad thus overlaps only its partner in the same cell,
                // which leaves the list free to gather quads by page.
                var at = new Vector2(column - 3.5f, row - 3.5f) * 50;
                Add(at, 50, spilled: false);
                Add(at, 40, spilled: (row * 8) + column is var cell && cell % 5 == 2);
            }

            // Row 3 is centred at -25 and row 4 at 25, so the glow, drawn between them, lies over
            // part of row 3 and under the tiles of row 4.
            if (row == 3)
                Add(new Vector2(0, 25), 120, spilled: true);
        }

        var list = new DrawList(new SpilledPageAtlas());
        list.Build(test.World.Root);
        // With a single page there is nothing to gather, so this list keeps the scene's order and
        // is the measure for the other.
        var inOrder = WholePageAtlas.Draw(test.World);

        // Each page once on either side of the glow, where each quad once took a batch of its own.
        Assert.Equal([0, 1, 0, 1], list.Batches.ToArray().Select(static batch => batch.Page));
        Assert.Equal(Quads(inOrder).Select(static quad => quad.Colour).Order(), Quads(list).Select(static quad => quad.Colour).Order());
        foreach (var batch in list.Batches)
        {
            foreach (var (colour, _) in Quads(list).Skip(batch.FirstQuad).Take(batch.QuadCount))
                Assert.Equal(batch.Page == 1, spilledShades.Contains(colour & 0xff));
        }

        // Every two quads that share pixels are drawn in the order of the scene.
        var drawnAt = Quads(list).Select(static (quad, index) => (quad.Colour, index)).ToDictionary();
        var scene = Quads(inOrder).ToList();
        for (var i = 0; i < scene.Count; i++)
        {
            for (var j = i + 1; j < scene.Count; j++)
            {
                if (scene[i].Box.Overlaps(scene[j].Box))
                    Assert.True(drawnAt[scene[i].Colour] < drawnAt[scene[j].Colour], $"quad {j} is drawn beneath quad {i}");
            }
        }
    }

    /// <summary>
    /// In the first case the triangles 0 1 2 and 0 2 3 share the edge 0 2 and make the quad 0 1 2
    /// 3. A triangle left without a partner takes a quad of its own with a corner repeated, so
    /// three triangles need two quads. Triangles with no common corner, the same triangle twice,
    /// and one without area beside a real one are not joined.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3 }, 1)]
    [InlineData(new[] { 0, 1, 2, 2, 1, 3, 2, 3, 4, 4, 3, 5 }, 2)]
    [InlineData(new[] { 0, 1, 2, 0, 2, 3, 0, 3, 4 }, 2)]
    [InlineData(new[] { 0, 1, 2, 3, 4, 5 }, 2)]
    [InlineData(new[] { 0, 1, 2, 2, 0, 1 }, 2)]
    [InlineData(new[] { 0, 1, 2, 1, 1, 3 }, 2)]
    public void AMeshDrawsItsTrianglesInOrderTwoThatShareAnEdgeAsOneQuad(int[] indices, int quads)
    {
        // A band as the board's frame is drawn: each step's two triangles share the edge between them.
        Vector2[] corners = [new(100, 100), new(100, 140), new(160, 100), new(170, 150), new(220, 90), new(230, 160)];
        new Node("mesh").Add(new MeshRenderer(corners, indices));

        var list = WholePageAtlas.Draw(test.World);
        Assert.Equal(quads, list.Vertices.Count / DrawList.VerticesPerQuad);

        // The painter splits every quad from its first corner to its third.
        var drawnTriangles = list.Vertices.Chunk(DrawList.VerticesPerQuad)
            .SelectMany(quad => new[] { (quad[0], quad[1], quad[2]), (quad[0], quad[2], quad[3]) })
            .Select(triangle => new[] { triangle.Item1.Position, triangle.Item2.Position, triangle.Item3.Position })
            .Where(triangle => triangle.Distinct().Count() == 3)
            .Select(triangle => string.Join(" ", triangle.Order(PositionOrder.Instance)))
            .ToList();
        // Corners are sorted within a triangle, so it may start at another corner or turn the
        // other way, but the order of the triangles themselves must match.
        var meshTriangles = indices.Chunk(3)
            .Select(triangle => triangle.Select(index => corners[index]).ToArray())
            .Where(triangle => triangle.Distinct().Count() == 3)
            .Select(triangle => string.Join(" ", triangle.Order(PositionOrder.Instance)))
            .ToList();
        Assert.Equal(meshTriangles, drawnTriangles);
    }

    private static float Area(ScreenVertex[] quad)
    {
        // Half the cross product of the diagonals is the area, whichever way the quad turns: a
        // square of 300 has (300, 300) and (-300, 300), which give 180000 / 2 = 90000. A quad
        // folded to a line gives 0.
        var (a, b) = (quad[2].Position - quad[0].Position, quad[3].Position - quad[1].Position);
        return MathF.Abs((a.X * b.Y) - (a.Y * b.X)) / 2;
    }

    private static SpriteRenderer Square(Node parent, string name, Rgba colour, Vector2 position) =>
        parent.AddChild(name, position).Add(new SpriteRenderer { Size = Vector2.One * 30, Colour = colour });

    private static Node Clip(Node node) => node.Add(new Box { Width = 100, Height = 100 }).Clipped().Node;

    private Marker Mark(Node parent, string name, SortingLayer layer = SortingLayer.Default, int order = 0) =>
        parent.AddChild(name).Add(new Marker(drawn) { Layer = layer, Order = order });

    /// <summary>
    /// The box spans the first corner and the third, which are opposite, so it fits only quads that
    /// are not turned.
    /// </summary>
    private static IEnumerable<(uint Colour, Rect Box)> Quads(DrawList list) => list.Vertices.Chunk(DrawList.VerticesPerQuad)
        .Select(static quad => (quad[0].Colour, Rect.FromCorners(quad[0].Position, quad[2].Position)));

    /// <summary>Puts the grey pictures on a page of their own, as rasters spilled past a full page.</summary>
    private sealed class SpilledPageAtlas : IAtlas
    {
        public bool TryFind(Picture? picture, float scale, out AtlasRegion region)
        {
            // A grey sprite is its own Grey, so the comparison holds just for those; a picture
            // that is no sprite, or null, goes to page 0.
            var spilled = picture is Sprite sprite && ReferenceEquals(sprite, sprite.Grey);
            region = new AtlasRegion(spilled ? 1 : 0, Vector2.Zero, Vector2.One, picture?.Bounds ?? default);
            return true;
        }
    }

    private sealed class MeshRenderer(Vector2[] corners, int[] indices) : Renderer
    {
        public override void Draw(DrawList list) =>
            list.Mesh(null, [.. corners.Select(corner => new Vertex(corner, Vector2.Zero, Rgba.White))], indices);
    }

    private sealed class PositionOrder : IComparer<Vector2>
    {
        public static readonly PositionOrder Instance = new();

        public int Compare(Vector2 a, Vector2 b) => a.X != b.X ? a.X.CompareTo(b.X) : a.Y.CompareTo(b.Y);
    }

    /// <summary>
    /// Puts nothing on the list: what counts is whether and when Draw is called, so a renderer that
    /// is passed over leaves no name.
    /// </summary>
    private sealed class Marker(List<string> drawn) : Renderer
    {
        public override void Draw(DrawList list) => drawn.Add(Node.Name);
    }
}
