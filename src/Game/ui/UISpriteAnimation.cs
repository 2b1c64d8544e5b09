/*
 * Steps an image through a list of sprites at an even interval, the duration divided by the frame
 * count. Play stores the callback, stops the routine already running and starts one of two: a
 * single pass that hides the object and then reports its end, or a loop that reports each wrap to
 * the first frame. Both advance the shared index and draw through Show.
 */
using System.Collections;

/// <summary>Frames shown one after another on an image over a set time, once or looping.</summary>
public sealed class UISpriteAnimation : Behaviour
{
    public Image? image;
    public List<Sprite> sprites = new();
    public float duration = 1;
    public int index;
    public bool IsDone;
    public bool IsLoop;
    public Action? OnEnd;
    public float waitInterval;

    private RoutineHandle? _playing;

    protected override void Start() => waitInterval = sprites.Count == 0 ? duration : duration / sprites.Count;

    public void Play(Action? OnEnd = null, bool loop = false)
    {
        this.OnEnd = OnEnd;
        IsLoop = loop;
        // Play may run before Start has set the interval; 4 sprites over 1 second give 0.25.
        if (waitInterval <= 0) waitInterval = sprites.Count == 0 ? duration : duration / sprites.Count;
        StopRoutine(_playing);
        _playing = StartRoutine(loop ? Looping() : Once());
    }

    private IEnumerator Once()
    {
        IsDone = false;
        index = 0;
        Show();
        var wait = Wait.Seconds(waitInterval);
        while (index < sprites.Count - 1)
        {
            yield return wait;
            index++;
            Show();
        }
        // The last frame gets its full interval too, before the object is hidden.
        yield return wait;
        IsDone = true;
        SceneObject.SetActive(false);
        OnEnd?.Invoke();
    }

    private IEnumerator Looping()
    {
        var wait = Wait.Seconds(waitInterval);
        while (sprites.Count > 0)
        {
            yield return wait;
            index++;
            if (index >= sprites.Count)
            {
                index = 0;
                OnEnd?.Invoke();
            }
            Show();
        }
    }

    private void Show()
    {
        if (image is not null && index < sprites.Count) image.Sprite = sprites[index];
    }
}
