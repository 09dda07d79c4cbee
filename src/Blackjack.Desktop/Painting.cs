using System.Collections.Concurrent;
using Raylib_cs;

namespace Blackjack.Desktop;

/// <summary>
/// Pictures painted on worker threads while the window opens and the game starts; each is taken
/// once, when it is first drawn, waiting for it if it is not finished yet. Deferred pictures start
/// later (after the first frame), or at once when one is drawn before that.
/// </summary>
public sealed class Painting : IDisposable
{
    /// <summary>
    /// Painters at work at once per batch. Each holds large float canvases (and paints its rows in
    /// parallel itself), so more of them raise the peak memory more than they shorten the wait.
    /// </summary>
    static readonly int Lanes = Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    readonly Dictionary<string, Task<Image>> pictures = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<Image>> deferred = new(StringComparer.Ordinal);

    /// <summary>Starts painting, in the order given (the first frame's pictures first).</summary>
    public void Start(IEnumerable<(string Name, Func<Image> Paint)> recipes)
    {
        var queue = new ConcurrentQueue<(Func<Image> Paint, TaskCompletionSource<Image> Done)>();
        foreach (var (name, paint) in recipes)
        {
            var done = new TaskCompletionSource<Image>(TaskCreationOptions.RunContinuationsAsynchronously);
            pictures[name] = done.Task;
            queue.Enqueue((paint, done));
        }
        for (int i = 0; i < Lanes; i++) Task.Run(() => Work(queue));
    }

    static void Work(ConcurrentQueue<(Func<Image> Paint, TaskCompletionSource<Image> Done)> queue)
    {
        while (queue.TryDequeue(out var job))
        {
            try
            {
                var image = job.Paint();
                // Mipmaps made here, not on the main thread, where a software renderer takes long over them.
                Raylib.ImageMipmaps(ref image);
                job.Done.SetResult(image);
            }
            catch (Exception e)
            {
                // Passed to whoever draws the picture, where it surfaces as the fault it is.
                job.Done.SetException(e);
            }
        }
    }

    public void Defer(IEnumerable<(string Name, Func<Image> Paint)> recipes)
    {
        foreach (var (name, paint) in recipes) deferred[name] = paint;
    }

    public void StartDeferred()
    {
        Start(deferred.Select(kv => (kv.Key, kv.Value)).ToList());
        deferred.Clear();
    }

    /// <summary>The pictures painted by now and not taken yet.</summary>
    public IReadOnlyList<string> Finished() => [.. pictures.Where(p => p.Value.IsCompletedSuccessfully).Select(p => p.Key)];

    /// <summary>The finished picture, which the caller then owns; false when no picture has the name.</summary>
    public bool TryTake(string name, out Image image)
    {
        image = default;
        if (deferred.Remove(name, out var paint))
        {
            image = paint();
            Raylib.ImageMipmaps(ref image);
            return true;
        }
        if (!pictures.Remove(name, out var task)) return false;
        image = task.GetAwaiter().GetResult();
        return true;
    }

    /// <summary>Waits for the painters (they read the fonts, which are unloaded next) and frees what was never drawn.</summary>
    public void Dispose()
    {
        foreach (var task in pictures.Values) Raylib.UnloadImage(task.GetAwaiter().GetResult());
        pictures.Clear();
        deferred.Clear();
    }
}
