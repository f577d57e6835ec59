/*
 * Imitates an ad service with cards drawn in the app's own window. Each ad is a Card that must be
 * loaded before each showing; Show opens a StandInScreen, may stop the game clock, and for a
 * rewarded ad runs a countdown that ends in EarnedReward. The other events go through LateNotices,
 * so a caller hears them on a later frame and never from inside its own call.
 */
using System.Globalization;

namespace Kiln.Desktop;

/// <summary>An ad client whose every ad is a card with a close button.</summary>
internal sealed class StandInAds(Func<StandInContent> content) : IAdClient
{
    /// <summary>The card is part of the app's own window, so it is only the game clock that stops.</summary>
    public bool PausesAppDuringAds { get; set; }

    public void Initialize()
    {
    }

    public IAd CreateRewardedVideo(string unitId) => new Card(this, content, isRewarded: true);

    public IAd CreateInterstitial(string unitId) => new Card(this, content, isRewarded: false);

    private sealed class Card(StandInAds client, Func<StandInContent> content, bool isRewarded) : IAd
    {
        private const int RewardSeconds = 3;

        public event Action? Loaded;

        /// <summary>There is nothing to download, so loading cannot fail.</summary>
        public event Action<string>? FailedToLoad { add { } remove { } }

        public event Action? Opening;

        public event Action<string>? FailedToShow;

        public event Action? EarnedReward;

        public event Action? Closed;

        public bool IsLoaded { get; private set; }

        /// <summary>
        /// IsLoaded also turns true only on the later frame, so a Show directly after the first
        /// Load fails.
        /// </summary>
        public void Load() => LateNotices.Post(() =>
        {
            IsLoaded = true;
            Loaded?.Invoke();
        });

        public void Show()
        {
            if (!IsLoaded)
            {
                LateNotices.Post(() => FailedToShow?.Invoke("No ad is loaded."));
                return;
            }

            // One load pays for one showing; the app must call Load again before the next.
            IsLoaded = false;
            LateNotices.Post(() => Opening?.Invoke());
            var screen = OpenCard(content());
            screen.Closed += () => LateNotices.Post(() => Closed?.Invoke());
            // Read at each showing, so a change made while a card is open does not affect that
            // card.
            if (client.PausesAppDuringAds)
                StopGameClockUnder(screen);
            if (isRewarded)
                screen.StartRoutine(CountDown(screen));
        }

        /// <summary>
        /// With a scale of 1, the clock goes to 0 and returns to 1 on closing; if the app set 0.5
        /// meanwhile, 0.5 stays.
        /// </summary>
        private static void StopGameClockUnder(StandInScreen screen)
        {
            float scale = Clock.TimeScale;
            Clock.TimeScale = 0;

            // A scale that the app has set meanwhile holds.
            screen.Closed += () => Clock.TimeScale = Clock.TimeScale == 0 ? scale : Clock.TimeScale;
        }

        private static StandInScreen OpenCard(StandInContent content)
        {
            var screen = StandInScreen.Open("Ad", content);
            screen.AddPlate(UIRect.At(0, 170, 940, 900));
            screen.AddText(content.AdTitle, 56, UIRect.At(0, 855, 660, 100)).Color = Color.White.WithAlpha(0.7f);
            if (content.AdPicture is { } picture)
            {
                // The smaller ratio fits the picture into 800 by 520 without distorting it: 1000
                // by 1000 is scaled by 0.52 to 520 by 520, and a small picture is enlarged.
                var size = picture.Size * MathF.Min(800 / picture.Size.X, 520 / picture.Size.Y);
                screen.AddPicture(picture, UIRect.At(0, 290, size.X, size.Y));
            }

            screen.AddText(content.AdMessage, 54, UIRect.At(0, -120, 820, 220));
            return screen;
        }

        private IEnumerator CountDown(StandInScreen screen)
        {
            var status = screen.AddText(screen.Content.RewardPending, 50, UIRect.At(0, -430, 900, 150));
            var number = screen.AddText("", 170, UIRect.At(0, -640, 300, 220));
            number.Color = screen.Content.Accent;
            for (int seconds = RewardSeconds; seconds > 0; seconds--)
            {
                number.Text = seconds.ToString(CultureInfo.InvariantCulture);
                // Counts real seconds because the card may have set the game clock's scale to 0.
                yield return Wait.RealSeconds(1);
            }

            number.Text = "";
            (status.Text, status.Color) = (screen.Content.RewardEarned, screen.Content.Accent);
            screen.AddPicture(AchievementsScreen.Tick, UIRect.At(0, -640, 180, 180)).Color = screen.Content.Accent;
            // The reward comes only after the full count of 3, 2, 1, while the card is still open.
            EarnedReward?.Invoke();
        }
    }
}
