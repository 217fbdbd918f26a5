/*
 * Checks a row of page markers and a scrolling strip, each on an engine host that the test creates
 * and disposes. The marker test steps the host because the markers reach their sizes over time.
 * The scroll test never steps it, so the events and positions it sees come from the calls
 * themselves. The class belongs to the collection for core statics, so xUnit does not run it in
 * parallel with the other classes of that collection.
 */
using System.Numerics;
using Engine;
using Game.Tests.Core;
using Orvane.DailyChallenge.View;

namespace Game.Tests.Daily;

[Collection(CoreStaticsCollection.Name)]
public sealed class PaginatorTests
{
    [Fact]
    public void Init_hides_the_markers_not_in_use_and_grows_the_first_while_the_others_shrink()
    {
        using var host = new CoreHost();
        var paginator = new Node("paginator").AddComponent<Paginator>();
        for (var i = 0; i < 5; i++)
        {
            paginator.pages.Add(new Node("page" + i, paginator.Node).AddComponent<PaginatorPage>());
        }

        host.Step();
        paginator.Init(3);
        // Sixty steps let the scaling run out, so that exact 1 and 0 can be compared.
        host.Step(60);
        Assert.Equal([true, true, true, false, false], paginator.pages.Select(p => p.Node.ActiveSelf));
        Assert.Equal([1f, 0f, 0f], paginator.pages.Take(3).Select(p => p.scale));
        Assert.Equal(Vector2.Zero, paginator.pages[1].Rect.LocalScale);

        paginator.pages[4].SwitchOff(); // an inactive marker changes at once
        Assert.Equal(0f, paginator.pages[4].scale);
    }

    [Fact]
    public void An_instant_move_finishes_without_starting_and_a_glide_already_on_the_line_starts_and_finishes_at_once()
    {
        using var host = new CoreHost();
        var root = new Node("strip");
        var content = new Node("content", root);
        var page = new Node("page", content);
        var centre = new Node("centre", root);
        page.Rect.AnchoredPosition = new Vector2(300, 0);
        var scroll = root.AddComponent<CompositeScroll>();
        scroll.magnitCenter = centre.Rect;
        scroll.SetContent(content.Rect);
        var events = new List<string>();
        scroll.OnScrollStarted += () => events.Add("started");
        scroll.OnScrollFinished += () => events.Add("finished");

        scroll.InstantMove(page.Rect);
        Assert.Equal(["finished"], events);
        Assert.Equal(centre.Rect.WorldPosition.X, page.Rect.WorldPosition.X, 3);

        events.Clear();
        // The instant move has already put the page on the centre line, so the glide has no
        // distance to cover: both events must come within the call and the content must not shift.
        var before = content.Rect.AnchoredPosition;
        scroll.MoveTo(page.Rect);
        Assert.Equal(["started", "finished"], events);
        Assert.Equal(before, content.Rect.AnchoredPosition);
    }
}
