using System.Globalization;
using Castaway.Engine;
using Castaway.Game.Core;
using Castaway.Game.Platform;
using Castaway.Game.Tests.Panels;
using KnapsackModule;

namespace Castaway.Game.Tests.Offers;

// The panels' world with a network clock the test sets, and counts in the mailbox.
public sealed class OffersWorld : IDisposable
{
    public PanelsWorld World { get; }

    public OffersWorld(INativeAds? sdk = null) => World = new PanelsWorld(sdk);

    public NetWorkTime Clock => GameManager.instance!.networkTime!;

    // As an answer from the date server for this moment (read in UTC, so the date is the one given).
    public void Answer(DateTime moment)
    {
        Clock.localZone = TimeZoneInfo.Utc;
        Clock.ApplyDate(moment.ToString("R", CultureInfo.InvariantCulture));
    }

    public int MailCount(PropID propID) => KnapsackManager.instance!.GetPropCount(KnapsackManager.instance.Knapsack_Mail!, propID);

    public void Dispose() => World.Dispose();
}
