using System.Numerics;
using Starwick.Effects.CurrencyCue;
using Starwick.Engine;
using Starwick.Engine.Scenes;
using Starwick.Engine.UI;
using Starwick.Framework.UI.Layout;

namespace Starwick.Purchases.Screens;

/// <summary>
/// A row of the shop's lists on a rounded surface: a coin over an amount at the left, a title and
/// a line under it in the middle, and whatever the caller puts at the right.
/// </summary>
internal sealed class ProductRow
{
    public const float CoinSize = UiStyle.Coin.Large;
    private const float AmountColumnWidth = 72f;
    private const float MinHeight = 96f;
    private const float Spacing = UiStyle.Space.Normal;

    // The colours of the counters in the top bar, so an amount reads as the currency it adds to.
    private static readonly Color SoftAmount = Color.FromHex("#FFE08A");
    private static readonly Color PremiumAmount = Color.FromHex("#E3C8FF");

    private ProductRow(Node node, UIText amount, UIText title, UIText line, Node end)
    {
        Node = node;
        Amount = amount;
        Title = title;
        Line = line;
        End = end;
    }

    public Node Node { get; }

    public UIText Amount { get; }

    public UIText Title { get; }

    public UIText Line { get; }

    /// <summary>The row's right end, a column sized by what goes in it.</summary>
    public Node End { get; }

    /// <summary>A row as wide as <paramref name="width"/>, whose right end is <paramref name="endWidth"/> wide; the texts wrap in the room between.</summary>
    public static ProductRow Build(Node parent, string name, CurrencyType currency, Color faceColor, Color edgeColor, float width, float endWidth)
    {
        StackLayout row = UiLayout.Stack(parent, name, LayoutAxis.Horizontal, Spacing, cross: LayoutAlignment.Center);
        row.AutoSizeHeight = true;
        row.Padding = Padding.Symmetric(Spacing, Spacing);
        row.Node.AddComponent(new LayoutElement { MinHeight = MinHeight });
        RectTransform edge = UiWidgets.Fill(row.Node, "Edge");
        UiLayout.Exclude(edge.Node);
        UiWidgets.Shape(edge, edgeColor, UiStyle.Radius.Row);
        RectTransform face = UiWidgets.Fill(row.Node, "Face", UiStyle.Size.Edge);
        UiLayout.Exclude(face.Node);
        UiWidgets.Shape(face, faceColor, UiStyle.Radius.Row - UiStyle.Size.Edge);

        Node amountColumn = UiLayout.Stack(row.Node, "Payout", LayoutAxis.Vertical, UiStyle.Space.Hair, cross: LayoutAlignment.Center).Node;
        UiLayout.Size(amountColumn, AmountColumnWidth);
        Node coin = CoinIcon.Build(currency, CoinSize);
        amountColumn.AddChild(coin);
        RectTransform.Of(coin).SizeDelta = new Vector2(CoinSize);
        UIText amount = UiLayout.Text(amountColumn, "Amount", UiStyle.Font.Body, currency == CurrencyType.Hard ? PremiumAmount : SoftAmount);
        amount.Wrap = false;

        Node texts = UiLayout.Stack(row.Node, "Texts", LayoutAxis.Vertical, UiStyle.Space.Hair).Node;
        UiLayout.Size(texts, width - (2f * Spacing) - AmountColumnWidth - endWidth - (2f * Spacing));
        UIText title = UiLayout.Text(texts, "Title", UiStyle.Font.Body, UiStyle.Text, UIHorizontalAlignment.Left);
        UIText line = UiLayout.Text(texts, "Line", UiStyle.Font.Caption, UiStyle.TextMuted, UIHorizontalAlignment.Left);

        Node end = UiLayout.Stack(row.Node, "End", LayoutAxis.Vertical, UiStyle.Space.Small, cross: LayoutAlignment.Center).Node;
        UiLayout.Size(end, endWidth);
        return new ProductRow(row.Node, amount, title, line, end);
    }
}
