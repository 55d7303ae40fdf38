/*
 * Plays a fixed tour of the engagement screens. Start first writes the sample data the screens
 * read, namely the preferences, two generated pictures and some service progress, and then starts
 * the Run coroutine, which opens and closes the panels at set intervals. It expects the panels and
 * an EnergyController to be in the scene already.
 */
using Gridiron.Engine.Platform;
using Gridiron.Game.Career;
using Gridiron.Game.Core;
using Gridiron.Game.Storage;

namespace Gridiron.Game.Content.Career;

/// <summary>Runs the engagement showcase on game time, so every run shows the same screen at the same frame.</summary>
public class EngagementDemoDriver : Behaviour
{
    protected override void Start()
    {
        // Two cross-promotion pictures and their links, made here so the tiles have something to show.
        RCPrefs.SetEncryptedInt(NV_HouseAdsDownloader.HouseAdCountPref, 2);
        // Numbering starts at 1, and the same number ends the preference key and the picture's
        // file name. For i = 1 the stored text is "10001,com.example.demo1".
        for (int i = 1; i <= 2; i++)
        {
            RCPrefs.SetEncryptedString(UI_HouseAd.UrlsPrefPrefix + i, "1000" + i + ",com.example.demo" + i);
            WritePicture(i);
        }
        LocalGameServices.Initialise();
        LocalGameServices.Authenticate();
        LocalGameServices.ReportProgress("nv2_ac_passing_100", 100);
        LocalGameServices.ReportProgress("nv2_ac_qb_rookie", 42);
        LocalGameServices.ReportScore(2450, "nv2_lb_01");
        StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        var screens = PanelController2.Instance;
        var energy = EnergyController.Instance;
        // After this short delay each screen lasts one Step of 2.5 seconds, so screen i opens at
        // about 0.3 + 2.5 × i seconds; the ad, i = 2, opens at about 5.3. Changing a wait shifts
        // every later screen.
        yield return new WaitForSeconds(0.3f);
        energy.SetEnergyToAmount(0.12f);
        screens.ShowPanel("Recharge");
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        screens.HidePanel("Recharge");
        screens.ShowNotifications("CAM ORTEGA UPGRADED LEVEL 3 HILL SPRINTS");
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        // If the panel or its component is missing, ad is null and the calls on it are skipped,
        // but the waits still run, so the later screens keep their times.
        var ad = screens.FetchPanelObject(UIMenuController_AdPlaceholder.ScreenName)?.GetComponent<UIMenuController_AdPlaceholder>();
        ad?.Play("video", static () => { });
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        ad?.GameObject.SetActive(false);
        screens.ShowPanel("HouseAds");
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        screens.HidePanel("HouseAds", false);
        UIMenuController_GameServices.Show(UIMenuController_GameServices.Lists.Achievements, "");
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        screens.HidePanel(UIMenuController_GameServices.ScreenName, false);
        screens.FetchPanelObject("Share")?.SetActive(true);
        yield return new WaitForSeconds(EngagementDemoScene.Step);
        screens.FetchPanelObject("Share")?.SetActive(false);
        // The tour ends here and leaves this last screen open.
        screens.ShowPanel(StoreReview.ScreenName);
    }

    // A small badge in team colours: a gold disc on navy with a white stripe.
    private static void WritePicture(int n)
    {
        const int size = 96;
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Offsets are measured from the picture's centre at 48, 48.
                float dx = x - size / 2f, dy = y - size / 2f;
                // Comparing squares avoids a square root; the limit is 34 × 34 = 1156. The corner
                // pixel gives 48² + 48² = 4608 and stays navy.
                bool disc = dx * dx + dy * dy < 34f * 34f;
                // The stripe is a diagonal band through the centre, and n = 1 slants it the
                // opposite way to other numbers, so the two pictures differ. The colours test the
                // disc first, so the stripe shows just inside it.
                bool stripe = Math.Abs(dx + dy * (n == 1 ? 1 : -1)) < 6f;
                byte r = disc ? (stripe ? (byte)245 : (byte)230) : (byte)20, g = disc ? (stripe ? (byte)245 : (byte)180) : (byte)40, b = disc ? (stripe ? (byte)245 : (byte)40) : (byte)110;
                // Pixels are stored row by row with four bytes each: x = 1, y = 2 starts at (2 ×
                // 96 + 1) × 4 = 772.
                int i = (y * size + x) * 4;
                (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
            }
        string path = Path.Combine(Application.PersistentDataPath, NV_HouseAdsDownloader.HouseAdPrefix + n + ".png");
        // Overwrites the picture left by an earlier run, so repeated runs do not pile up files.
        File.WriteAllBytes(path, Engine.UI.Sprites.PngEncoder.Encode(size, size, rgba));
    }
}
