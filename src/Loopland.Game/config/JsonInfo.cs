namespace Loopland.Game.Config;

/// <summary>
/// Every remote configuration value, one public field each, named as in the document and in the
/// stored keys. <see cref="JsonDefaultAttribute"/> holds the built-in default that <c>JsonMgr.Init</c>
/// applies; the initialiser is what a reader sees before <c>Init</c> ran. <see cref="JsonRangeAttribute"/>
/// beside it holds the values a numeric field accepts. Declaration order is the order <c>Init</c>
/// applies them in.
/// </summary>
public sealed class JsonInfo
{
    // Advert units and advert switches. Delays and frequencies are seconds: at least one second
    // between events (never every frame), at most a day; levels 0..10,000.
    [JsonDefault("7d3f0a9c2e8b4f61a5c9d02e6b1f4a83")] public string ios_fs = "7d3f0a9c2e8b4f61a5c9d02e6b1f4a83";
    [JsonDefault("c4e81b5f09a27d3e6f1b8c40d95a2e76")] public string ios_rv = "c4e81b5f09a27d3e6f1b8c40d95a2e76";
    [JsonDefault("true")] public bool interstitialslevelup = true;
    [JsonDefault("false")] public bool interstitialsupgrade = false;
    [JsonDefault("120"), JsonRange(1, 86400)] public float interstitials_frequency = 120f;
    [JsonDefault("25"), JsonRange(0, 86400)] public float interstitials_first_delay = 120f;
    [JsonDefault("1"), JsonRange(0, 10000)] public float interstitials_first_level = 3f;
    [JsonDefault("true")] public bool rewarded_level_up = true;
    [JsonDefault("true")] public bool rewarded_offline = true;
    [JsonDefault("true")] public bool rewarded_bonus_xp = true;
    [JsonDefault("true")] public bool rewarded_bonus_speed = true;
    [JsonDefault("true")] public bool rewarded_bonus_money = true;
    [JsonDefault("true")] public bool bonus_xp_enable = true;
    [JsonDefault("true")] public bool bonus_speed_enable = true;
    [JsonDefault("true")] public bool bonus_money_enable = true;

    // Boost offers: seconds at least 1 (an offer shown for no time, or every frame, is not one),
    // at most a day; the boost multiplies income, so it is 1..100 (below 1 it would cost the player).
    [JsonDefault("15"), JsonRange(1, 3600)] public float bonus_display_time = 10f;
    [JsonDefault("20"), JsonRange(1, 86400)] public float bonus_duration = 30f;
    [JsonDefault("65"), JsonRange(1, 86400)] public float bonus_frequency_min = 55f;
    [JsonDefault("75"), JsonRange(1, 86400)] public float bonus_frequency_max = 65f;
    [JsonDefault(" 1"), JsonRange(1, 100)] public float bonus_power = 1f;

    // Notifications and rating prompt: prompt levels 1..10,000.
    [JsonDefault("true")] public bool notifications = false;
    [JsonDefault("true")] public bool rating_enabled = true;
    [JsonDefault("4"), JsonRange(1, 10000)] public float rating_display_1 = 3f;
    [JsonDefault("7"), JsonRange(1, 10000)] public float rating_display_2 = 5f;
    [JsonDefault("10"), JsonRange(1, 10000)] public float rating_display_3 = 11f;
    [JsonDefault("300"), JsonRange(0, 1e7)] public float rating_time_delay = 300f;
    [JsonDefault("2"), JsonRange(0, 1000)] public float rating_frequency = 2f;

    // Share of users (percent, 0..100) that may join an A/B group.
    [JsonDefault("100"), JsonRange(0, 100)] public float AB_test_users = 100f;

    // Flying rewards and reward factors: factors 0..100; a flight lasts 1 s to an hour.
    [JsonDefault("true")] public bool dark_pattern_enabled = true;
    [JsonDefault("0.5"), JsonRange(0, 100)] public float multiplier_flying = 0.5f;
    [JsonDefault("0.5"), JsonRange(0, 100)] public float multiplier_lvl_reward = 0.5f;
    [JsonDefault("1"), JsonRange(0, 100)] public float multiplier_price = 1f;
    [JsonDefault("true")] public bool flying_forced = true;
    [JsonDefault("25"), JsonRange(1, 3600)] public float flying_duration = 15f;
    [JsonDefault("greypattern")] public string flying_behaviour = "forced";

    // Balancing of ride upgrades and levels. The series bases and step factors are 1..10: below 1
    // prices and tickets would shrink with every level, above 10 one level outgrows a float in a few
    // dozen steps. Step levels 1..1,000; the park level gap at least 1 (progress divides by it).
    [JsonDefault("false")] public bool new_balancing = false;
    [JsonDefault("1.475"), JsonRange(1, 10)] public float GeneralMultiplierBase = 1.475f;
    [JsonDefault("1.5"), JsonRange(1, 10)] public float TicketValueUp1 = 1.5f;
    [JsonDefault("1.6"), JsonRange(1, 10)] public float TicketValueUp2 = 1.6f;
    [JsonDefault("1.43"), JsonRange(1, 10)] public float MultiplierTicketUp = 1.43f;
    [JsonDefault("1.32"), JsonRange(1, 10)] public float MultiplierSpeedUp = 1.32f;
    [JsonDefault("1.52"), JsonRange(1, 10)] public float MultiplierCarsUp = 1.52f;
    [JsonDefault("7"), JsonRange(1, 1000)] public float TicketValueUp1_Level = 7f;
    [JsonDefault("16"), JsonRange(1, 1000)] public float TicketValueUp2_Level = 16f;
    [JsonDefault("1"), JsonRange(0, 1000)] public float Levels_XP = 1f;
    [JsonDefault("10"), JsonRange(1, 1000)] public float world_levels_gap = 20f;

    // Screens, offline earnings and first upgrade prices. Prices are 1..1e15: a price of 0 or less
    // would make an upgrade free or pay the player for it. The offline minimum is 0..36,000 s (the
    // offline cap); the offline factor 0..100.
    [JsonDefault("false")] public bool new_UI = false;
    [JsonDefault("false")] public bool ui_rework_enabled = false;
    [JsonDefault("1"), JsonRange(0, 100)] public float offline_earnings_cash = 1f;
    [JsonDefault("120"), JsonRange(0, 36000)] public float offline_earnings_cap_min = 120f;
    [JsonDefault("500"), JsonRange(1, 1e15)] public float First_upgrade_price_ticket = 500f;
    [JsonDefault("500"), JsonRange(1, 1e15)] public float First_upgrade_price_speed = 500f;
    [JsonDefault("1000"), JsonRange(1, 1e15)] public float First_upgrade_price_cars = 1000f;
    [JsonDefault("false")] public bool W1_new_design = false;
    [JsonDefault("false")] public bool new_permanent_bonus = false;
    [JsonDefault("false")] public bool rv_for_upgrade = false;
    [JsonDefault("false")] public bool swiping_navigation = false;
    [JsonDefault("false")] public bool loading_ads_check = false;
    [JsonDefault("false")] public bool tutorial_enabled = false;

    // Mascot and ice-cream gifts: visits at least a second apart, reward factors 0..1,000.
    [JsonDefault("true")] public bool mascot_enabled = false;
    [JsonDefault("1"), JsonRange(0, 100)] public float mascot_model = 1f;
    [JsonDefault("60"), JsonRange(1, 86400)] public float mascot_frequency = 60f;
    [JsonDefault("0.3"), JsonRange(0, 1000)] public float mascot_money = 1f;
    [JsonDefault("true")] public bool icecream_sc_enabled = true;
    [JsonDefault("60"), JsonRange(1, 86400)] public float icecream_sc_frequency = 60f;
    [JsonDefault("0.4"), JsonRange(0, 1000)] public float icecream_sc_money = 0.4f;

    // Prestige and park prices with prestige on: percents 0..100, the base price 1..1e15 and the
    // park factors 0.01..100 (never free, never negative).
    [JsonDefault("1"), JsonRange(0, 100)] public float prestige_design = 1f;
    [JsonDefault("false")] public bool prestige_enabled = false;
    [JsonDefault("0.6"), JsonRange(0, 100)] public float prestige_multiplier = 0.5f;
    [JsonDefault("0.8"), JsonRange(0, 100)] public float prestige_multiplier_rv = 0.8f;
    [JsonDefault("30"), JsonRange(0, 1e6)] public float prestige_minimum = 20f;
    [JsonDefault("10000000"), JsonRange(1, 1e15)] public float prestige_basis = 15000000f;
    [JsonDefault("1"), JsonRange(0.01, 100)] public float prestige_w2 = 1f;
    [JsonDefault("1.05"), JsonRange(0.01, 100)] public float prestige_w3 = 1f;
    [JsonDefault("1.1"), JsonRange(0.01, 100)] public float prestige_w4 = 1f;
    [JsonDefault("1.15"), JsonRange(0.01, 100)] public float prestige_w5 = 1f;
    [JsonDefault("1.2"), JsonRange(0.01, 100)] public float prestige_w6 = 1f;
    [JsonDefault("1.25"), JsonRange(0.01, 100)] public float prestige_w7 = 1f;
    [JsonDefault("1.3"), JsonRange(0.01, 100)] public float prestige_w8 = 1f;
    [JsonDefault("1.35"), JsonRange(0.01, 100)] public float prestige_w9 = 1f;

    // Boost offers open a reward window.
    [JsonDefault("false")] public bool bonus_greypattern = false;

    // Saboteur: visits at least a second apart, walking speed 0.1..100, slow-down percent 0..100.
    [JsonDefault("true")] public bool saboteur_enabled = false;
    [JsonDefault("75"), JsonRange(1, 86400)] public float saboteur_frequency = 100f;
    [JsonDefault("5"), JsonRange(0, 10000)] public float saboteur_level = 10f;
    [JsonDefault("5"), JsonRange(0.1, 100)] public float saboteur_speed = 8f;
    [JsonDefault("15"), JsonRange(0, 3600)] public float saboteur_countdown = 3f;
    [JsonDefault("25"), JsonRange(0, 100)] public float saboteur_slowspeed = 30f;
    [JsonDefault("90"), JsonRange(0, 86400)] public float saboteur_slowtime = 10f;

    // Skin shop and skin prices: gem prices 1..1e9 (never free, never paying).
    [JsonDefault("false")] public bool skin_shop_enabled = false;
    [JsonDefault("5"), JsonRange(0, 10000)] public int skin_shop_level = 5;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int cart_2_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int cart_3_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int cart_4_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int cart_5_price = 10000;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int cart_6_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int cart_7_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int cart_8_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int cart_9_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int cart_10_price = 2000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int rail_2_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int rail_3_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int rail_4_price = 10000;
    [JsonDefault("10000"), JsonRange(1, 1e9)] public int rail_5_price = 10000;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int rail_6_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int rail_7_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int rail_8_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int rail_9_price = 100;
    [JsonDefault("100"), JsonRange(1, 1e9)] public int rail_10_price = 100;

    // Gem gifts and reward windows: a gem gift every 1..10,000 ice-cream gifts (0 would divide by
    // zero); the two-way switches are 1 or 2.
    [JsonDefault("false")] public bool hc_enabled = false;
    [JsonDefault("3"), JsonRange(0, 10000)] public int hc_level = 3;
    [JsonDefault("30"), JsonRange(0, 1e6)] public int hc_rewarded = 30;
    [JsonDefault("5"), JsonRange(1, 10000)] public int hc_icecream_fqcy = 5;
    [JsonDefault("3"), JsonRange(0, 1e6)] public int hc_icecream_gift = 3;
    [JsonDefault("false")] public bool rewarded_x3_shown = false;
    [JsonDefault("false")] public bool interstitialtrackupdate = false;
    [JsonDefault("1"), JsonRange(1, 2)] public int flying_movement = 1;

    // Double-gold boost: variant 1 or 2, daily limit 0..1,000.
    [JsonDefault("true")] public bool permanent_bonus = false;
    [JsonDefault("1"), JsonRange(1, 2)] public int permanent_bonus_type = 1;
    [JsonDefault("false")] public bool permanent_bonus_stack = false;
    [JsonDefault("5"), JsonRange(0, 1000)] public int permanent_bonus_stack_number = 1;
    [JsonDefault("false")] public bool permanent_bonus_popup = false;

    // Orders: reward factors 0..1,000, goal factors 0.01..1,000 (a goal of 0 would be met at once).
    [JsonDefault("false")] public bool order_enable = false;
    [JsonDefault("5"), JsonRange(0, 10000)] public int order_lvl_unlock = 5;
    [JsonDefault("1"), JsonRange(0, 1000)] public float order_bonus_low = 1f;
    [JsonDefault("2"), JsonRange(0, 1000)] public float order_bonus_medium = 2f;
    [JsonDefault("3"), JsonRange(0, 1000)] public float order_bonus_high = 3f;
    [JsonDefault("4"), JsonRange(0, 1000)] public float order_bonus_super = 4f;
    [JsonDefault("1"), JsonRange(0.01, 1000)] public float order_difficulty_low = 1f;
    [JsonDefault("1.2"), JsonRange(0.01, 1000)] public float order_difficulty_medium = 1.2f;
    [JsonDefault("1.5"), JsonRange(0.01, 1000)] public float order_difficulty_high = 1.5f;
    [JsonDefault("2"), JsonRange(0.01, 1000)] public float order_difficulty_super = 2f;

    // Experience balancing: the source is one of the three experience kinds (0..2); experience per
    // level and levels per park at least 1.
    [JsonDefault("1"), JsonRange(0, 2)] public int balancing_type = 1;
    [JsonDefault("5.0"), JsonRange(0.01, 1000)] public float max_exp_mul_base_on_income = 5.0f;
    [JsonDefault("40"), JsonRange(1, 1e6)] public int max_exp_base_on_time = 40;
    [JsonDefault("40"), JsonRange(1, 10000)] public int world_levels_base_on_time = 40;

    // Feature switches of the maker's layer: popcorn offers 0..100 a cycle, advert gap 1 s to a day.
    [JsonDefault("true")] public bool banner_enable = false;
    [JsonDefault("true")] public bool zeph_balancing = false;
    [JsonDefault("true")] public bool zeph_fly = false;
    [JsonDefault("true")] public bool zeph_free_upgrade = false;
    [JsonDefault("false")] public bool zeph_tutorial = false;
    [JsonDefault("false")] public bool zeph_skin_shop = false;
    [JsonDefault("false")] public bool zeph_fly_ornament = false;
    [JsonDefault("true")] public bool zeph_new_fly = false;
    [JsonDefault("1"), JsonRange(0, 100)] public int zeph_new_fly_popcorn_count = 1;
    [JsonDefault("true")] public bool zeph_new_fly_random_popcorn = true;
    [JsonDefault("false")] public bool zeph_first_free_popcorn = false;
    [JsonDefault("25"), JsonRange(1, 86400)] public float zeph_interstitial_time = 60f;
    [JsonDefault("true")] public bool zeph_new_world_progress = false;
    [JsonDefault("false")] public bool zeph_old_world_sell = false;
}
