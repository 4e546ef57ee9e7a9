using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Drawing;

// A frame whose pictures lie on two atlas pages would otherwise pass from one batch to another at every quad that is on the other
// page: a board whose rasters went partly onto a second page drew some 230 batches where it draws a dozen. Quads that share no
// pixel may be drawn in either order and give the same picture, so a quad joins the last batch on its page, further back, when it
// overlaps nothing drawn after that batch; the batches keep their order, and the quads theirs within a batch. Only quads under the
// same clip and mask move past one another, so that the stencil and the scissor stand as the frame left them.
public sealed partial class DrawList
{
    // How many batches back a quad looks for one on its page, and past how many quads a batch is taken as overlapping whatever lies
    // within its bounds, so that a frame of many quads pays little more than one of few.
    private const int BatchesLookedBack = 8;
    private const int QuadsCompared = 64;

    private Group[] groups = new Group[64];
    private int groupCount;
    private QuadBox[] boxes = [];
    private int[] nextInGroup = [];
    private ScreenVertex[] regrouped = [];
    private readonly List<DrawBatch> regroupedBatches = [];

    private struct Group
    {
        public DrawBatch Batch;
        public QuadBox Bounds;
        public int First;
        public int Last;
    }

    private readonly record struct QuadBox(Vector2 Min, Vector2 Max)
    {
        /// <summary>Whether the two have pixels in common: quads that only touch along an edge share none.</summary>
        public bool Overlaps(in QuadBox other) =>
            Min.X < other.Max.X && other.Min.X < Max.X && Min.Y < other.Max.Y && other.Min.Y < Max.Y;

        public QuadBox Union(in QuadBox other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
    }

    /// <summary>Gathers the quads of each page into as few batches as their overlaps allow.</summary>
    private void Regroup()
    {
        if (!HasPageReturning())
            return;

        var quadCount = vertexCount / VerticesPerQuad;
        if (boxes.Length < quadCount)
        {
            boxes = new QuadBox[vertices.Length / VerticesPerQuad];
            nextInGroup = new int[boxes.Length];
        }

        groupCount = 0;
        var moved = false;
        var all = CollectionsMarshal.AsSpan(batches);
        for (var start = 0; start < all.Length;)
        {
            var end = start + 1;
            while (end < all.Length && all[end].Clip == all[start].Clip && all[end].Stencil == all[start].Stencil)
                end++;
            moved |= RegroupRun(all[start..end]);
            start = end;
        }

        if (!moved)
            return;

        if (regrouped.Length < vertices.Length)
            regrouped = new ScreenVertex[vertices.Length];
        regroupedBatches.Clear();
        var placed = 0;
        for (var g = 0; g < groupCount; g++)
        {
            ref var group = ref groups[g];
            var first = placed;
            for (var quad = group.First; quad >= 0; quad = nextInGroup[quad])
            {
                vertices.AsSpan(quad * VerticesPerQuad, VerticesPerQuad).CopyTo(regrouped.AsSpan(placed * VerticesPerQuad));
                placed++;
            }

            regroupedBatches.Add(group.Batch with { FirstQuad = first, QuadCount = placed - first });
        }

        (vertices, regrouped) = (regrouped, vertices);
        batches.Clear();
        batches.AddRange(regroupedBatches);
    }

    /// <summary>Whether some page comes back under the same clip and mask after a batch on another: only then can batches merge.</summary>
    private bool HasPageReturning()
    {
        var all = CollectionsMarshal.AsSpan(batches);
        for (var i = 2; i < all.Length; i++)
        {
            for (var j = i - 2; j >= 0 && i - j <= BatchesLookedBack && all[j].Clip == all[i].Clip && all[j].Stencil == all[i].Stencil; j--)
            {
                if (all[j].Page == all[i].Page)
                    return true;
            }
        }

        return false;
    }

    /// <summary>Puts the quads of consecutive batches under one clip and mask into groups, one batch each.</summary>
    /// <returns>Whether any quad went into a group before the last.</returns>
    private bool RegroupRun(ReadOnlySpan<DrawBatch> run)
    {
        var firstGroup = groupCount;
        var moved = false;
        foreach (var batch in run)
        {
            for (var quad = batch.FirstQuad; quad < batch.FirstQuad + batch.QuadCount; quad++)
            {
                var box = BoxOf(quad);
                var target = GroupFor(batch.Page, box, firstGroup);
                if (target < 0)
                {
                    if (groupCount == groups.Length)
                        Array.Resize(ref groups, groupCount * 2);
                    target = groupCount++;
                    groups[target] = new Group { Batch = batch with { QuadCount = 1 }, Bounds = box, First = quad, Last = quad };
                }
                else
                {
                    ref var group = ref groups[target];
                    nextInGroup[group.Last] = quad;
                    group.Last = quad;
                    group.Bounds = group.Bounds.Union(box);
                    group.Batch.QuadCount++;
                    moved |= target != groupCount - 1;
                }

                boxes[quad] = box;
                nextInGroup[quad] = -1;
            }
        }

        return moved;
    }

    /// <summary>The latest group on the page that the quad may join, having no pixel in common with any quad of a later group.</summary>
    private int GroupFor(int page, in QuadBox box, int firstGroup)
    {
        var limit = Math.Max(firstGroup, groupCount - BatchesLookedBack);
        for (var g = groupCount - 1; g >= limit; g--)
        {
            if (groups[g].Batch.Page == page)
                return g;
            if (Overlaps(groups[g], box))
                return -1;
        }

        return -1;
    }

    private bool Overlaps(in Group group, in QuadBox box)
    {
        if (!group.Bounds.Overlaps(box))
            return false;
        if (group.Batch.QuadCount > QuadsCompared)
            return true;

        for (var quad = group.First; quad >= 0; quad = nextInGroup[quad])
        {
            if (boxes[quad].Overlaps(box))
                return true;
        }

        return false;
    }

    private QuadBox BoxOf(int quad)
    {
        var corners = vertices.AsSpan(quad * VerticesPerQuad, VerticesPerQuad);
        var (min, max) = (corners[0].Position, corners[0].Position);
        for (var i = 1; i < VerticesPerQuad; i++)
            (min, max) = (Vector2.Min(min, corners[i].Position), Vector2.Max(max, corners[i].Position));
        return new QuadBox(min, max);
    }
}
