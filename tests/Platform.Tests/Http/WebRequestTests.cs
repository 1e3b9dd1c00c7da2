/*
 * Runs WebRequest against a loopback server and checks what a waiting routine sees. Fetch starts a
 * Fetcher routine that sends a request and yields; AwaitAnswerThenFrame blocks until the request
 * completes, then steps one frame and expects the routine to have resumed. An HTTP error status
 * counts as an answer, while a refused, timed-out, cancelled or unusable request is a network
 * error.
 */
using System.Collections;

namespace Tenwave.Platform.Tests;

public class WebRequestTests
{
    /// <summary>
    /// Limits the real waiting time, so a request that never completes fails its test instead of
    /// hanging the run. It must stay longer than the 300 ms timeout tested below.
    /// </summary>
    static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    /// <summary>Sends one request from a routine and records what the routine saw when it resumed.</summary>
    sealed class Fetcher : Component
    {
        public WebRequest? Request;
        public bool Resumed;
        public bool NetworkError;
        public string? Date;
        public string? Header;

        public IEnumerator Fetch(string? url, string header)
        {
            Request = WebRequest.Get(url);
            yield return Request.Send();
            Resumed = true;
            NetworkError = Request.IsNetworkError;
            Date = Request.GetResponseHeader("date");
            Header = Request.GetResponseHeader(header);
            // Tests still read ResponseCode after this, so disposing a finished request must keep
            // its result.
            Request.Dispose();
        }
    }

    static (Game Game, Fetcher Fetcher) Fetch(string? url, string header = "date", TimeSpan? timeout = null)
    {
        Fetcher fetcher = null!;
        var game = TestGame.With(s => fetcher = s.CreateObject("web").AddComponent<Fetcher>());
        // Has to come before the routine starts, because the request is sent as soon as it does.
        if (timeout is { } t) game.Network.Timeout = t;
        game.Step(0);
        // Runs the routine at once up to its first yield; callers use fetcher.Request without
        // stepping the game first.
        fetcher.StartRoutine(fetcher.Fetch(url, header));
        return (game, fetcher);
    }

    // The request finishes on another thread; the routine must only pick it up in a frame.
    static void AwaitAnswerThenFrame(Game game, Fetcher fetcher)
    {
        Assert.True(fetcher.Request!.Completion.Wait(Bound), "the request did not end within the bound");
        Assert.True(fetcher.Request.IsDone);
        Assert.False(fetcher.Resumed);
        game.Step(1 / 60.0);
        Assert.True(fetcher.Resumed);
    }

    [Fact]
    public void Date_header_reaches_the_waiting_routine_by_any_letter_case()
    {
        using var server = new LoopbackServer("HTTP/1.1 200 OK", "DaTe: Tue, 05 Mar 2024 10:00:00 GMT", "X-Extra: a");
        var (game, fetcher) = Fetch(server.Url, "X-EXTRA");
        AwaitAnswerThenFrame(game, fetcher);

        Assert.False(fetcher.NetworkError);
        Assert.Equal(200, fetcher.Request!.ResponseCode);
        Assert.Equal("Tue, 05 Mar 2024 10:00:00 GMT", fetcher.Date);
        Assert.Equal("a", fetcher.Header);
        Assert.True(HttpDate.TryParse(fetcher.Date, out var instant));
        Assert.Equal(new DateTimeOffset(2024, 3, 5, 10, 0, 0, TimeSpan.Zero), instant);
    }

    [Fact]
    public void Missing_header_is_null_and_an_error_status_is_still_an_answer()
    {
        using var server = new LoopbackServer("HTTP/1.1 404 Not Found", "X-Extra: a");
        var (game, fetcher) = Fetch(server.Url);
        AwaitAnswerThenFrame(game, fetcher);

        Assert.False(fetcher.NetworkError);
        Assert.Equal(404, fetcher.Request!.ResponseCode);
        // The server sent only X-Extra, so the default "date" lookup finds nothing and gives null
        // instead of throwing.
        Assert.Null(fetcher.Date);
    }

    [Fact]
    public void Refused_connection_is_a_network_error()
    {
        var (game, fetcher) = Fetch(LoopbackServer.RefusedUrl());
        AwaitAnswerThenFrame(game, fetcher);

        Assert.True(fetcher.NetworkError);
        // No status line ever arrived, so the code stays 0.
        Assert.Equal(0, fetcher.Request!.ResponseCode);
        Assert.Null(fetcher.Date);
    }

    [Fact]
    public void Server_that_never_answers_times_out_as_a_network_error()
    {
        using var server = new LoopbackServer(null);
        var (game, fetcher) = Fetch(server.Url, timeout: TimeSpan.FromMilliseconds(300));
        // The routine must still be waiting after these frames. Its end comes from the 300 ms
        // timeout, well inside the 10 s Bound.
        game.RunFrames(3);
        Assert.False(fetcher.Resumed);
        AwaitAnswerThenFrame(game, fetcher);

        Assert.True(fetcher.NetworkError);
        Assert.Null(fetcher.Date);
    }

    [Fact]
    public void Release_cancels_a_request_under_way()
    {
        using var server = new LoopbackServer(null);
        // Five minutes is far beyond the 10 s Bound, so only the Dispose below can end the request
        // in time. The routine disposes it a second time when it resumes, which must do no harm.
        var (game, fetcher) = Fetch(server.Url, timeout: TimeSpan.FromMinutes(5));
        fetcher.Request!.Dispose();
        AwaitAnswerThenFrame(game, fetcher);
        Assert.True(fetcher.NetworkError);
    }

    /// <summary>
    /// Null, empty, blank, malformed, path-only, non-HTTP and hostless addresses must all end the
    /// same way, as a result the routine can read and not as an exception.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not a url")]
    [InlineData("/date")]
    [InlineData("ftp://127.0.0.1/date")]
    [InlineData("http://")]
    public void Unusable_address_ends_at_once_as_a_network_error(string? url)
    {
        var (game, fetcher) = Fetch(url);
        // No frame has run yet: the request is done as soon as it is sent, but the routine still
        // resumes only in the next step.
        Assert.True(fetcher.Request!.IsDone);
        Assert.False(fetcher.Resumed);
        game.Step(1 / 60.0);

        Assert.True(fetcher.Resumed);
        Assert.True(fetcher.NetworkError);
        Assert.Null(fetcher.Date);
    }

    [Fact]
    public void Nothing_is_sent_or_done_before_Send()
    {
        var request = WebRequest.Get("http://127.0.0.1:1/");
        Assert.False(request.IsDone);
        Assert.Null(request.GetResponseHeader("date"));
        request.Dispose();
        // Sending after Dispose must not throw; the request ends at once as a network error.
        request.Send();
        Assert.True(request.IsDone);
        Assert.True(request.IsNetworkError);
    }
}
