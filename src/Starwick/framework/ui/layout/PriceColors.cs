using Starwick.Engine;

namespace Starwick.Framework.UI.Layout;

/// <summary>The colours of prices on the store's cards and the purchase buttons: one per currency, and red while the balance falls short.</summary>
public static class PriceColors
{
    public static readonly Color Soft = UiStyle.Accent;
    public static readonly Color Premium = Color.FromHex("#7FE3FF");
    public static readonly Color Insufficient = UiStyle.Badge;
}
