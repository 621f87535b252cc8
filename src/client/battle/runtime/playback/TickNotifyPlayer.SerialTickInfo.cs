using battle;
using watch;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>What a batch says about the battle's speeding up.</summary>
    public enum TickType
    {
        normal,
        begin,
        end,
    }

    /// <summary>An accepted batch. The records are pooled.</summary>
    public sealed class SerialTickInfo
    {
        /// <summary>A batch's own ticks are its last one and this many before it.</summary>
        private const uint EarlierTicks = 2;

        public readonly List<TickInfo> tick_array = [];
        public readonly List<ScreenTickInfo> screen_array = [];
        public TickType type;

        /// <summary>
        /// Where each tick number first stands in <see cref="tick_array"/>: a batch may carry any number of ticks, and
        /// looking each one up from the start would play a batch in time that grows with the square of its length.
        /// </summary>
        private readonly Dictionary<uint, int> tickPlaces = [];

        /// <summary>Where each tick number first stands in <see cref="screen_array"/>, for the same reason.</summary>
        private readonly Dictionary<uint, int> screenPlaces = [];

        /// <summary>The batch's highest tick.</summary>
        public uint tick;

        /// <summary>-1 when the message gave none.</summary>
        public int watcherCnt;

        public void SetData(uint lastTick, int watcherCount, TickArrayInfo? ticks, ScreenTickArrayInfo? screens)
        {
            tick = lastTick;
            watcherCnt = watcherCount;
            if (ticks is not null)
            {
                type = (TickType)ticks.speed_up;
                tick_array.AddRange(ticks.tick_array);
                for (int place = 0; place < tick_array.Count; place++)
                    tickPlaces.TryAdd(tick_array[place].tick, place);
            }

            if (screens is not null)
            {
                screen_array.AddRange(screens.tick_array);
                MergeOverdueScreens();
                for (int place = 0; place < screen_array.Count; place++)
                    screenPlaces.TryAdd(screen_array[place].tick, place);
            }
        }

        public void Clear()
        {
            (type, tick, watcherCnt) = (TickType.normal, 0, 0);
            tick_array.Clear();
            tickPlaces.Clear();
            screen_array.Clear();
            screenPlaces.Clear();
        }

        internal TickInfo? FindTick(int number) =>
            number >= 0 && tickPlaces.TryGetValue((uint)number, out int place) ? tick_array[place] : null;

        internal ScreenTickInfo? FindScreen(int number) =>
            number >= 0 && screenPlaces.TryGetValue((uint)number, out int place) ? screen_array[place] : null;

        /// <summary>
        /// Comments and gifts that are older than the batch show with its first tick. The later records keep their
        /// order, moved up over the places of the older ones in one pass.
        /// </summary>
        private void MergeOverdueScreens()
        {
            uint firstTick = tick > EarlierTicks ? tick - EarlierTicks : 0;
            ScreenTickInfo? merged = null;
            int kept = screen_array.Count;
            for (int i = screen_array.Count - 1; i >= 0; i--)
            {
                var screen = screen_array[i];
                if (screen.tick > firstTick)
                {
                    screen_array[--kept] = screen;
                    continue;
                }

                merged ??= new ScreenTickInfo { tick = firstTick };
                merged.comment_array.AddRange(screen.comment_array);
                merged.gift_array.AddRange(screen.gift_array);
            }

            screen_array.RemoveRange(0, kept);
            if (merged is not null && merged.comment_array.Count + merged.gift_array.Count > 0)
                screen_array.Insert(0, merged);
        }
    }
}
