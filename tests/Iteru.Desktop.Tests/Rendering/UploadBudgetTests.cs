using Iteru.Desktop.Rendering;

namespace Iteru.Desktop.Tests.Rendering;

/// <summary>The frame's budget for sending pictures to the graphics card, on a hand-moved clock.</summary>
public sealed class UploadBudgetTests
{
    [Fact]
    public void Uploads_go_ahead_until_their_time_passes_the_budget_and_the_next_frame_starts_afresh()
    {
        var now = TimeSpan.Zero;
        var budget = new UploadBudget(TimeSpan.FromMilliseconds(4), () => now);
        TimeSpan Upload(double milliseconds) => budget.Spend(() => now += TimeSpan.FromMilliseconds(milliseconds));

        budget.BeginFrame();
        Assert.True(budget.MayUpload);
        Upload(3);
        Assert.True(budget.MayUpload);
        Upload(1.5);
        Assert.False(budget.MayUpload);

        // Time spent drawing between uploads is not charged.
        budget.BeginFrame();
        now += TimeSpan.FromMilliseconds(50);
        Assert.True(budget.MayUpload);

        // One picture larger than the whole budget still goes, alone, so that large pictures arrive too.
        Upload(30);
        Assert.False(budget.MayUpload);
        budget.BeginFrame();
        Assert.True(budget.MayUpload);
    }

    [Fact]
    public void A_failed_upload_is_charged_too()
    {
        var now = TimeSpan.Zero;
        var budget = new UploadBudget(TimeSpan.FromMilliseconds(4), () => now);
        budget.BeginFrame();

        Assert.Throws<InvalidOperationException>(() => budget.Spend<int>(() =>
        {
            now += TimeSpan.FromMilliseconds(10);
            throw new InvalidOperationException("no device");
        }));
        Assert.False(budget.MayUpload);
    }
}
