/// <summary>The level's key: rides on an arrow during play and goes away when collected.</summary>
public sealed class KeyAnimations : Behaviour
{
    /// <summary>Where the key rests when it rides on no arrow.</summary>
    public Transform? home;

    /// <summary>Leaves its arrow and is switched off.</summary>
    public void HideKey()
    {
        Transform.SetParent(home, worldPositionStays: true);
        SceneObject.SetActive(false);
    }
}
