/*
 * Gives a saved weekly menu's reply a typed form: SendRequestForRecord deserializes the text into
 * it only once the status reads "ok", and callers then take single days through GetDailyMenu.
 */
using System.Text.Json.Serialization;

namespace PlumVex.Services.Backend;

public sealed partial class ServerAdapter
{
    public sealed class GetWeeklyMenuFromHistoryResponse
    {
        [JsonPropertyName("status")]
        public string? Status { get; set; }

        /// <summary>
        /// Being private, it is filled by the serializer only because of JsonInclude; without that,
        /// each day would read as null.
        /// </summary>
        [JsonInclude, JsonPropertyName("data")]
        private ResponseData? Data { get; set; }

        /// <summary>
        /// Null when the index is outside 0 to 6, or when the reply lacks "data" or that day.
        /// </summary>
        public DailyMenu? GetDailyMenu(int dayIndex) => dayIndex switch
        {
            0 => Data?.Day0Menu,
            1 => Data?.Day1Menu,
            2 => Data?.Day2Menu,
            3 => Data?.Day3Menu,
            4 => Data?.Day4Menu,
            5 => Data?.Day5Menu,
            6 => Data?.Day6Menu,
            _ => null,
        };

        public sealed class ResponseData
        {
            [JsonPropertyName("0")] public DailyMenu? Day0Menu { get; set; }
            [JsonPropertyName("1")] public DailyMenu? Day1Menu { get; set; }
            [JsonPropertyName("2")] public DailyMenu? Day2Menu { get; set; }
            [JsonPropertyName("3")] public DailyMenu? Day3Menu { get; set; }
            [JsonPropertyName("4")] public DailyMenu? Day4Menu { get; set; }
            [JsonPropertyName("5")] public DailyMenu? Day5Menu { get; set; }
            [JsonPropertyName("6")] public DailyMenu? Day6Menu { get; set; }
            /// <summary>
            /// Stays 0 when the reply carries none.
            /// </summary>
            [JsonPropertyName("timestamp")] public int Timestamp { get; set; }
        }
    }
}
