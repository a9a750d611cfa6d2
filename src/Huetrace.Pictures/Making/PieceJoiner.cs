/*
 * Stores a parent link per piece, where a root points to itself; Root follows the links and
 * shortens them, and Join ties two roots together.
 */
namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>Joins numbered pieces into wholes (union–find); a whole's root is always its lowest-numbered piece.</summary>
internal sealed class PieceJoiner
{
    private readonly int[] parent;

    public PieceJoiner(int count)
    {
        parent = new int[count];
        for (var i = 0; i < count; i++)
            parent[i] = i;
    }

    public int Root(int piece)
    {
        var root = piece;
        while (parent[root] != root)
            root = parent[root];
        // Points each piece passed straight at the root, so later lookups take fewer steps.
        while (parent[piece] != root)
        {
            var next = parent[piece];
            parent[piece] = root;
            piece = next;
        }
        return root;
    }

    public void Join(int a, int b)
    {
        int ra = Root(a), rb = Root(b);
        // Hanging the higher root under the lower keeps parent[i] <= i; equal roots are already
        // one whole.
        if (ra < rb)
            parent[rb] = ra;
        else if (rb < ra)
            parent[ra] = rb;
    }
}
