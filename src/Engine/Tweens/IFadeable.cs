namespace Plinkora.Engine;

/// <summary>Something with an opacity a tween can fade: images, texts, sprites, canvas groups.</summary>
public interface IFadeable
{
    float Alpha { get; set; }
    SceneObject SceneObject { get; }
}
