
using Starwick.Galaxy;

namespace Starwick.Effects;

/// <summary>
/// One picture of a face feature (open eyes, closed eyes, a smile) in the feature's own space:
/// shapes tinted with the feature's colour, then highlights that keep their own colours.
/// </summary>
public sealed record FacePicture(string Name, IReadOnlyList<RecipeShape> Shapes, IReadOnlyList<RecipeShape> Highlights);
