/*
 * Derives the state of an update from the frame counter each time a property is read, so nothing
 * has to tick it. A canceled request counts as done from the start, with zero progress.
 */
namespace Plinkora.Vendors;

/// <summary>A running update: it downloads over the configured number of frames, or ends canceled.</summary>
public sealed class AppUpdateRequest
{
    private readonly Func<long> _frame;
    private readonly long _startFrame;
    private readonly int _frames;
    private readonly bool _canceled;

    internal AppUpdateRequest(Func<long> frame, int frames, long totalBytes, bool canceled)
    {
        _frame = frame;
        _startFrame = frame();
        // At least one frame keeps the progress division away from zero.
        _frames = Math.Max(1, frames);
        TotalBytesToDownload = totalBytes;
        _canceled = canceled;
    }

    public long TotalBytesToDownload { get; }
    /// <summary>
    /// Started at frame 100 with 60 frames, frame 130 gives 30 / 60 = 0.5, so 1000 total bytes
    /// report 500 downloaded.
    /// </summary>
    public float DownloadProgress => _canceled ? 0 : Math.Min(1f, (_frame() - _startFrame) / (float)_frames);
    public long BytesDownloaded => (long)(TotalBytesToDownload * (double)DownloadProgress);
    public bool IsDone => _canceled || DownloadProgress >= 1f;
    public AppUpdateStatus Status => _canceled ? AppUpdateStatus.Canceled : IsDone ? AppUpdateStatus.Downloaded : AppUpdateStatus.Downloading;
    public AppUpdateErrorCode Error => _canceled ? AppUpdateErrorCode.ErrorUserCanceled : AppUpdateErrorCode.NoError;
}
