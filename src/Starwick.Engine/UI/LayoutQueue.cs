namespace Starwick.Engine.UI;

/// <summary>
/// The scene's containers waiting for a layout. A flush runs them shallowest first, since a
/// container's layout sizes the containers inside it, which then join the queue themselves.
/// </summary>
internal sealed class LayoutQueue
{
    // Enough for any real nesting; a layout that keeps asking for itself stops here until the next flush.
    private const int MaxLayoutsPerFlush = 4096;

    private readonly List<LayoutContainer> pending = new();
    private bool flushing;

    public bool HasPending => pending.Count > 0;

    public void Enqueue(LayoutContainer container) => pending.Add(container);

    public void Flush()
    {
        if (flushing || pending.Count == 0)
        {
            return;
        }

        flushing = true;
        try
        {
            for (int done = 0; done < MaxLayoutsPerFlush && pending.Count > 0; done++)
            {
                int shallowest = 0;
                int depth = pending[0].Depth;
                for (int i = 1; i < pending.Count; i++)
                {
                    int d = pending[i].Depth;
                    if (d < depth)
                    {
                        depth = d;
                        shallowest = i;
                    }
                }

                LayoutContainer next = pending[shallowest];
                pending[shallowest] = pending[^1];
                pending.RemoveAt(pending.Count - 1);
                next.PerformLayout();
            }
        }
        finally
        {
            flushing = false;
        }
    }
}
