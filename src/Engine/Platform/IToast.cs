namespace Plinkora.Engine;

/// <summary>The short system notice that shows a line of text for a moment.</summary>
public interface IToast
{
    void Show(string message);
}
