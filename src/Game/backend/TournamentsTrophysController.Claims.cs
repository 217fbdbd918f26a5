/*
 * Trophy claims wait in a stored queue until the server accepts them. Saving appends entries,
 * sending works through a snapshot of the sendable ones by index, and an accepted claim is looked
 * up by id and removed. Answers and token overrides change the store inside actions on the shared
 * write queue, which OnUpdate runs, while saving writes at once. A claim saved without a token
 * stays queued but unsent until a token override fills it in.
 */
using BackendModule;
using GameCore.Time;

namespace Orvane.BackendModule;

/// <summary>The stored queue of trophy claims, one PUT "/achievements" per claim.</summary>
public sealed partial class TournamentsTrophysController
{
    private void StoreClaims(TournamentsSavedAchievementsForClaimData data) => DataProvider.SetValue(SavedClaimsKey, data);

    /// <summary>
    /// Null achievements add nothing, but the queue is still stored, cleaned of null entries.
    /// </summary>
    public void SaveAchievementsForClaim(string? token, long unixClaimDate, List<string>? achievements)
    {
        var data = SavedAchievementsForClaim ?? new TournamentsSavedAchievementsForClaimData();
        data.Claims ??= [];
        data.Claims.RemoveAll(c => c is null);
        long id = ProjectTime.UtcNow.Ticks;
        foreach (var trophyId in achievements ?? [])
        {
            // Ids start at the current tick count and step past those in use. Three trophies saved
            // together on an empty queue get T, T+1 and T+2, so removal by id hits just one entry.
            while (data.Claims.Exists(c => c.ClaimId == id))
            {
                id++;
            }

            data.Claims.Add(new TournamentsSavedAchievementsForClaim { ClaimId = id, Token = token ?? string.Empty, TrophyId = trophyId, UnixCliamDate = unixClaimDate });
        }

        StoreClaims(data);
    }

    /// <summary>Sends the queued claims one after the other; reports failure when any claim failed. Nothing sendable: no call.</summary>
    public void SendSavedAcievementsForClaim(Action<bool>? completed)
    {
        var claims = SavedAchievementsForClaim?.Claims?
            .Where(c => c is not null && !string.IsNullOrEmpty(c.Token) && !_pendingClaimIds.Contains(c.ClaimId))
            .ToList();
        if (claims is not { Count: > 0 })
        {
            return;
        }

        // The whole batch is marked before the first request, so an overlapping call skips claims
        // that are still waiting their turn.
        _pendingClaimIds.AddRange(claims.Select(c => c.ClaimId));
        SendClaim(claims, 0, allSucceeded: true, completed);
    }

    private void SendClaim(List<TournamentsSavedAchievementsForClaim> claims, int index, bool allSucceeded, Action<bool>? completed)
    {
        var claim = claims[index];
        var body = WriteBody(new TournamentsClaimAchievementRequest { trophy_id = claim.TrophyId, claimed_date = claim.UnixCliamDate });
        var headers = TournamentHeaders(claim.Token, jsonBody: true);
        headers["X-VESK-HASH"] = GetHash(claim.Token ?? string.Empty, body) ?? string.Empty;
        SendTournament("PUT /achievements", claim.Token,
            answer => ServerProvider.Put(TournamentsUrl("/achievements"), RequestTimeout, headers, ToBytes(body), UnreadAnswerLimit, answer), (success, _, _) =>
            _writeQueue.Enqueue(() =>
            {
                // The mark goes on failure too, which lets a later call send the claim again.
                _pendingClaimIds.Remove(claim.ClaimId);
                // The queue is read afresh because claims may have been saved or removed since the
                // request left.
                if (success && SavedAchievementsForClaim is { Claims: { } stored } data)
                {
                    int at = stored.FindIndex(c => c?.ClaimId == claim.ClaimId);
                    if (at >= 0)
                    {
                        stored.RemoveAt(at);
                        StoreClaims(data);
                    }
                }

                // One failure does not stop the batch. If the second of three claims fails, the
                // first and third leave the queue, the second stays, and completed gets false
                // after the third.
                bool ok = allSucceeded && success;
                if (index + 1 < claims.Count)
                {
                    SendClaim(claims, index + 1, ok, completed);
                }
                else
                {
                    completed?.Invoke(ok);
                }
            }));
    }

    /// <summary>Gives <paramref name="token"/> to every queued claim without one (in the next per-frame step).</summary>
    public void OverrideEmptyTokensForSavedAchievementsForClaim(string? token, Action? then = null)
    {
        if (string.IsNullOrEmpty(token))
        {
            return;
        }

        _writeQueue.Enqueue(() =>
        {
            ReplaceClaimTokens(string.Empty, token);
            then?.Invoke();
        });
    }

    private void ReplaceClaimTokens(string from, string to)
    {
        var data = SavedAchievementsForClaim;
        if (data?.Claims is not { Count: > 0 })
        {
            return;
        }

        data.Claims.RemoveAll(c => c is null);
        foreach (var claim in data.Claims)
        {
            // A null token is compared as an empty one, so both count as missing.
            if (string.Equals(claim.Token ?? string.Empty, from, StringComparison.Ordinal))
            {
                claim.Token = to;
            }
        }

        StoreClaims(data);
    }
}
