/*
 * Keeps the shown banners' keys in a JSON file under the data folder. Displayed loads the list
 * once and holds it in memory, and DisplayBanner saves it after adding a key. Neither method lets
 * a file error out: it is logged and the game goes on.
 */
using System.Text;
using Newtonsoft.Json;

namespace Varnel.Home.Banners;

public sealed partial class EventBannerDisplay
{
    /// <summary>The keys of the banners that this device has shown, as their file holds them.</summary>
    private sealed record Cache(List<string>? displayedBanners)
    {
        private const string Folder = "cache";
        private const string StoreLocation = "banners.json";

        public static List<string> Load()
        {
            try
            {
                var path = PreparePath();
                // A missing file, a JSON null and a missing list all give an empty list.
                return (File.Exists(path) ? WireJson.Read<Cache>(File.ReadAllText(path))?.displayedBanners : null) ?? [];
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or JsonException)
            {
                Log.Error($"{StoreLocation} is unreadable: {error.Message}");
                return [];
            }
        }

        /// <summary>
        /// Replaces the whole file, so pass the complete list and not only the new keys.
        /// </summary>
        public static void Save(List<string> keys)
        {
            try
            {
                AtomicFile.Write(PreparePath(), Encoding.UTF8.GetBytes(WireJson.Write(new Cache(keys))));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{StoreLocation} was not saved: {error.Message}");
            }
        }

        /// <summary>
        /// Creates the folder if needed, which can itself fail, so both callers call it inside
        /// their try.
        /// </summary>
        private static string PreparePath() =>
            Path.Combine(Directory.CreateDirectory(Path.Combine(Folders.Data, Folder)).FullName, StoreLocation);
    }
}
