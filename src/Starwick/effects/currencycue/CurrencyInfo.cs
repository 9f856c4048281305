using System.Numerics;

namespace Starwick.Effects.CurrencyCue;

/// <summary>A gain to show: where it happened, as a canvas point, and how much.</summary>
public readonly record struct CurrencyInfo(Vector2 Origin, double Quantity);
