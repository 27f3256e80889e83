/*
 * Answers document fetches from a function of the attempt number, which starts at 1. Tests supply
 * that function themselves or let FromScript build it, then read Calls and Threads. Fetches may
 * come from other threads, so the counter is interlocked and the thread ids go into a concurrent
 * bag.
 */
using System.Collections.Concurrent;
using Loopland.Engine.Net;

namespace Loopland.Game.Tests.Services;

/// <summary>Answers each attempt as scripted and records on which threads it was asked.</summary>
public sealed class ScriptedFetcher : IDocumentFetcher
{
    private readonly Func<int, Task<DocumentFetchResult>> _answer;
    private int _calls;

    public ScriptedFetcher(Func<int, Task<DocumentFetchResult>> answer) => _answer = answer;

    public int Calls => Volatile.Read(ref _calls);

    public ConcurrentBag<int> Threads { get; } = new();

    /// <summary>"ok", "refused" or "none" per attempt, comma separated; the last repeats.</summary>
    public static ScriptedFetcher FromScript(string script, string document)
    {
        var steps = script.Split(',');
        // Clamping the index repeats the last step: with "refused,ok", attempts 2, 3 and later all
        // give "ok".
        return new ScriptedFetcher(n => Task.FromResult(steps[Math.Min(n, steps.Length) - 1] switch
        {
            "ok" => DocumentFetchResult.Success(document),
            "refused" => DocumentFetchResult.Refused("HTTP 500 Internal Server Error"),
            _ => DocumentFetchResult.NoAnswer("no answer"),
        }));
    }

    /// <summary>
    /// Ignores the address, the timeout and the token, so the caller has to enforce its own time
    /// limit.
    /// </summary>
    public Task<DocumentFetchResult> FetchAsync(string address, TimeSpan timeout, CancellationToken cancellationToken = default)
    {
        // The thread and the attempt are recorded before the answer runs, so they count even when
        // it throws.
        Threads.Add(Environment.CurrentManagedThreadId);
        return _answer(Interlocked.Increment(ref _calls));
    }
}
