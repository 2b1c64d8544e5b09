namespace Plinkora.Engine;

/// <summary>Something drawn partly filled (0 to 1) that a tween can fill.</summary>
public interface IFillable
{
    float FillAmount { get; set; }
    SceneObject SceneObject { get; }
}
