namespace Tenwave.Platform;

/// <summary>
/// One HTTP GET that a routine can yield to wait for its answer. Anything that keeps the answer from
/// arriving (no usable URL, no connection, no answer within <see cref="Network.Timeout"/>, release before
/// the answer) ends it as a network error; it never throws to the caller. An answer with an error status
/// is still an answer: its headers can be read and it is not a network error.
/// </summary>
/// <remarks>
/// The request runs on the thread pool; <see cref="IsDone"/> turns true once its outcome is stored, so a
/// routine waiting on it resumes in the next routine step of the game thread and reads a complete result.
/// </remarks>
public sealed class WebRequest : IPending, IDisposable
{
    // One client for the process: a client per request would leave sockets behind. The timeout is per
    // request, taken from the game's network settings when the request is sent.
    static readonly HttpClient client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    readonly Lock gate = new();
    readonly TaskCompletionSource completed = new(TaskCreationOptions.RunContinuationsAsynchronously);
    Dictionary<string, string>? headers;
    CancellationTokenSource? cancel;
    bool sent;
    bool released;
    volatile bool done;

    WebRequest(string? url) => Url = url;

    /// <summary>A GET request for <paramref name="url"/>; nothing happens until <see cref="Send"/>.</summary>
    public static WebRequest Get(string? url) => new(url);

    /// <summary>The address asked for.</summary>
    public string? Url { get; }

    /// <summary>True once the outcome is stored; read the outcome after this.</summary>
    public bool IsDone => done;

    /// <summary>True once done when no answer arrived.</summary>
    public bool IsNetworkError { get; private set; }

    /// <summary>The HTTP status of the answer; 0 without one.</summary>
    public int ResponseCode { get; private set; }

    /// <summary>Why there was no answer, for the developer; null otherwise.</summary>
    public string? Error { get; private set; }

    /// <summary>Completes when the request is done; lets a test wait on the real network with a bound.</summary>
    internal Task Completion => completed.Task;

    /// <summary>
    /// Sends the request with the current game's timeout and returns it, so a routine can write
    /// <c>yield return request.Send();</c>. Sending again does nothing.
    /// </summary>
    public WebRequest Send()
    {
        lock (gate)
        {
            if (sent) return this;
            sent = true;
            if (released)
            {
                Finish("The request was released before it was sent.");
                return this;
            }
            if (!Uri.TryCreate(Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
            {
                Finish($"'{Url}' is not an http or https address.");
                return this;
            }
            var timeout = Game.CurrentOrNull?.Network.Timeout ?? Network.DefaultTimeout;
            cancel = new CancellationTokenSource(timeout);
            var token = cancel.Token;
            _ = Task.Run(() => RunAsync(uri, timeout, token));
        }
        return this;
    }

    /// <summary>A response header by name, in any letter case; null when missing or before an answer.</summary>
    public string? GetResponseHeader(string name) =>
        done && headers is not null && name is not null && headers.TryGetValue(name, out var value) ? value : null;

    /// <summary>Releases the request; one still under way is cancelled and ends as a network error.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            released = true;
            cancel?.Cancel();
        }
    }

    async Task RunAsync(Uri uri, TimeSpan timeout, CancellationToken token)
    {
        string? error = null;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, uri);
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var header in response.Headers.NonValidated) found[header.Key] = header.Value.ToString();
            foreach (var header in response.Content.Headers.NonValidated) found[header.Key] = header.Value.ToString();
            headers = found;
            ResponseCode = (int)response.StatusCode;
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            error = released ? "The request was released before its answer." : $"No answer within {timeout.TotalSeconds:0.###} s.";
        }
        catch (Exception e)
        {
            // Refused connections, unknown hosts, broken answers: the game only needs to know there was none.
            error = e.Message;
        }
        lock (gate)
        {
            cancel?.Dispose();
            cancel = null;
            if (error is null) Complete();
            else Finish(error);
        }
    }

    void Finish(string error)
    {
        IsNetworkError = true;
        Error = error;
        Complete();
    }

    void Complete()
    {
        done = true;
        completed.TrySetResult();
    }
}
