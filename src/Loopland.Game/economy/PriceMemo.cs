using Loopland.Game.Config;

namespace Loopland.Game.Economy;

/// <summary>
/// The last price series asked for, with what it was computed from: a level's price is a loop over
/// the levels below it, and the auto-player asks for every kind of upgrade every frame.
/// </summary>
public sealed class PriceMemo
{
    private bool _has;
    private bool _newBalancing;
    private int _first;
    private int _lv;
    private int _multipleBits;
    private long _series;

    /// <summary>The same as <see cref="UpgradeRules.CostSeries"/>.</summary>
    public long Series(JsonInfo json, int first, int lv, float multiple)
    {
        var bits = BitConverter.SingleToInt32Bits(multiple);
        if (_has && _newBalancing == json.new_balancing && _first == first && _lv == lv && _multipleBits == bits) return _series;
        _series = UpgradeRules.CostSeries(json, first, lv, multiple);
        (_has, _newBalancing, _first, _lv, _multipleBits) = (true, json.new_balancing, first, lv, bits);
        return _series;
    }
}
