namespace Starwick.Effects;

/// <summary>One feature of a planet's face (the eyes, the mouth): where it is drawn and its three pictures.</summary>
public sealed record PlanetFaceElement(IReadOnlyList<FaceSprite> Renderers, FacePicture IdleState, FacePicture ClickedState, FacePicture BlinkState);
