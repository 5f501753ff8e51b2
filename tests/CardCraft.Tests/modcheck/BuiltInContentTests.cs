using CardCraft.ModCheck;

namespace CardCraft.Tests;

public class BuiltInContentTests
{
    // Every card key of the first edition: saves from then hold these cards, so each must stay one.
    static readonly string[] FirstEdition = (
        "家园 木头 石头 草 树枝 粘土 浆果 草鞋 树林 硬木 树脂 藤条 兽皮 羽毛 野马 手推车 建材 沙子 石灰石 砾石 木船 湖区 水 芦苇" +
        " " +
        "鱼 贝壳 石英 马车 矿区 铁矿石 煤 铜矿石 锡矿石 硫磺 磁石 矿车 工坊 废铁 铁钉 螺丝 弹簧 机油 齿轮 自行车 学院 书本 笔记 灵感" +
        " " +
        "粉笔 纸 墨水 火车 油田 石油 天然气 沥青 盐水 石器 石砖 火炉 草绳 火 木炭 陶罐 石斧 木板 木屑 工作台 木轮 皮革 缰绳 马" +
        " " +
        "羽毛笔 石灰 玻璃 红砖 水泥 油灰 船身 船桨 鱼油 纸浆 混凝土 车轴 水车 冶炼 熔炉 铁锭 铜锭 锡锭 青铜 钢锭 陶瓷 橡胶 铁锤 铁板" +
        " " +
        "磁铁 铁斧 铁镐 机械 车床 钢板 钢管 铁丝 铜线 铁轮 镜片 车架 链条 锅炉 活塞 气缸 铁轨 电线 线圈 钟表 望远镜 眼镜 指南针 数学" +
        " " +
        "物理学 编程 烧杯 化学 热力学 电磁学 蒸汽机 车厢 盐 发电机 水坝 电力 电灯泡 电动机 电池 电报机 电话 炼油塔 汽油 塑料 轮胎 车轮 底盘 车身" +
        " " +
        "火花塞 内燃机 汽车 硅 晶圆 半导体 晶体管 芯片 电路板 主板 显示器 键盘 计算机 手电筒 收音机 电视机 计算器 机器人").Split(' ');

    // And every key the second edition added.
    static readonly string[] SecondEdition = (
        "燧石 蘑菇 蜂巢 蓑衣 竹林 竹子 竹笋 铝土矿 高岭土 矿石 皮靴 草原 牛 羊 小麦 火把 溶洞 硝石 石墨 朱砂 牛车 集市 布 麻 茶叶 蚕茧 丝绸 蜂蜡 帆船 海港" +
        " " +
        "生胶 棉花 天文台 星图 陨铁 玻璃厂蓝图 玻璃厂 显微镜 三棱柱 试管 石刀 弓钻 火绒 陶范 石锤 草木灰 陶轮 陶坯 松烟 砚台 铅笔 胶水 水银 铅矿石 锌矿石 面粉 筛子 风箱 窑 锯子" +
        " " +
        "竹片 蜂蜜 竹简 竹帘 毛笔 文字 风筝 算筹 青铜斧 麻线 羊毛 灰浆 瓷器 焦炭 雕版 活字 鱼竿 渔网 铁针 麻绳 坩埚 青铜镜 浑天仪 锌锭 黄铜 铅锭 焊锡 铅字 钢筋 钢筋混凝土" +
        " " +
        "拉丝板 锉刀 火药 马口铁 锡箔 铝锭 铝板 石磨 干粮 茶 纺锤 织布机 毛线 棉线 打孔卡 船帆 丝线 纺车 风车 报纸 算盘 天文学 光学 镜子 地图 照相机 莱顿瓶 涡轮 轴承 印刷机" +
        " " +
        "打字机 转炉 滑轮 起重机 纺纱机 钢丝 螺旋桨 六分仪 温度计 酒 酒精 天平 电铃 火车头 蒸馏器 喇叭 电子管 变压器 电容 电阻 硫酸 蓄电池 无线电 煤油 锗 显像管 空气动力学 机翼 机身 喷气发动机" +
        " " +
        "热气球 飞机 话筒 摄像机 天线 铁塔 绝缘子 发射机 演播室 电视台").Split(' ');

    // The check takes seconds and every test here reads the same result, so it runs once.
    static readonly Lazy<CheckResult> builtIn = new(() =>
    {
        using var mods = ModsFolder.BuiltIn();
        return mods.Check();
    });

    static CheckResult Check() => builtIn.Value;

    [Fact]
    public void The_built_in_content_has_no_findings_and_every_place_and_goal_can_be_reached()
    {
        var result = Check();

        Assert.True(result.Findings.Count == 0, string.Join("\n", result.Findings));
        var reach = result.Content.Reachability;
        Assert.All(result.Content.Resources, r => Assert.True(reach.CanReach(r), r.Location));
        Assert.All(result.Content.Goals, g => Assert.NotNull(reach.DepthOf(g)));
    }

    // Bread left on top with nothing to eat it with goes mouldy: that is how the penicillin road starts.
    [Fact]
    public void The_only_formula_a_longer_earlier_one_takes_over_is_the_mouldy_bread()
    {
        var traps = Shadowing.Traps(Check().Content.WellFormed).Select(t => t.Later.ContentRaw);

        Assert.Equal(["面饼 = 青霉菌"], traps);
    }

    [Fact]
    public void The_built_in_content_is_large_and_names_the_goals_the_game_talks_about()
    {
        var content = Check().Content;

        Assert.True(content.Cards.Count(c => c != Key.ROOT) >= 450, $"{content.CardCount} cards");
        Assert.True(content.Formulas.Count >= 620, $"{content.Formulas.Count} formulas");
        Assert.True(content.Resources.Count >= 18, $"{content.Resources.Count} places");
        Assert.True(content.Goals.Count >= 15, string.Join(" ", content.Goals));
        Assert.Subset(content.Goals.ToHashSet(), new HashSet<string> { "汽车", "电力", "计算机" });
        var crafted = content.WellFormed.SelectMany(f => f.Outputs().Distinct()).GroupBy(c => c).ToArray();
        Assert.True(crafted.Count(g => g.Count() >= 2) * 3 >= crafted.Length, "a third of the crafted cards can be made two ways");
    }

    [Fact]
    public void Every_goal_takes_hours_but_no_step_waits_long_for_a_rare_draw()
    {
        var content = Check().Content;
        var plan = EffortPlanner.Plan(content.Graph, content.Goals);

        // Taps count what the 21-card limit costs too: every unwanted draw leaves the table, what a draw wanted rides
        // home. Seven eras and the museum: a few evenings, not weeks.
        Assert.InRange(plan.Effort.Taps, 4000, 9000);
        Assert.True(plan.WorstStep!.Draws <= 40, $"{plan.WorstStep} takes {plan.WorstStep.Draws:F1} draws");
        Assert.All(plan.Draws, d => Assert.True(d.Odds >= 0.06, $"{d.Step} at odds {d.Odds:P1}"));
    }

    [Fact]
    public void The_road_branches_places_open_in_either_order_and_goals_have_two_last_steps()
    {
        var content = Check().Content;
        var home = content.Home!;
        bool OpensWithout(ResourceDef place, ResourceDef without) =>
            new Reachability(content.WellFormed, content.Resources.Where(r => r != without)).CanReach(place);
        var buildingYard = content.Resources.Single(r => r.Location == "建材");
        // From the building yard on: the places it does not depend on.
        var later = content.Resources.Where(r => r == buildingYard || r != home && OpensWithout(buildingYard, r)).ToArray();
        var eitherOrder = later.SelectMany((a, i) => later.Skip(i + 1).Where(b => OpensWithout(a, b) && OpensWithout(b, a)));
        var twoWays = content.Goals.Where(g => content.WellFormed.Count(f => f.Outputs().Contains(g)) >= 2);

        Assert.True(eitherOrder.Count() >= 3);
        Assert.True(twoWays.Count() >= 2, string.Join(" ", twoWays));
    }

    [Fact]
    public void Every_card_of_the_first_and_second_editions_is_still_a_card_that_can_be_had()
    {
        var content = Check().Content;

        Assert.All(FirstEdition.Concat(SecondEdition), key => Assert.True(content.Reachability.CanObtain(key), key));
    }

    [Fact]
    public void Cards_made_are_worth_making_tools_are_kept_and_knowledge_is_never_used_up()
    {
        var content = Check().Content;
        var kept = content.WellFormed.SelectMany(f => Enumerable.Range(0, f.ConditionCount).Select(f.ConditionOf)).ToHashSet();
        var used = content.WellFormed.SelectMany(f => Enumerable.Range(0, f.InputCount).Select(f.InputOf)).ToHashSet();
        var made = content.WellFormed.SelectMany(f => f.Outputs()).ToHashSet();
        var knowledge = content.Attributes.Where(a => a.Content.ContainsKey("科技")).Select(a => a.Key);

        Assert.Empty(kept.Intersect(used));
        Assert.Empty(knowledge.Intersect(used));
        Assert.DoesNotContain(made, c => !kept.Contains(c) && !used.Contains(c) && !content.IsTransport(c) && !content.Goals.Contains(c));
        Assert.Empty(content.Attributes.SelectMany(a => a.Content.Keys).Where(content.IsNamed).Distinct());
    }

    [Fact]
    public void Every_place_and_every_goal_has_its_picture()
    {
        var content = Check().Content;
        var pictures = SceneAssets.BuiltIn.Sprites.Select(s => s.Name).ToHashSet();

        Assert.All(content.Resources.Select(r => r.Location).Concat(content.Goals), card => Assert.Contains(card, pictures));
    }

    [Theory]
    [InlineData("游戏", "家园", "")]
    [InlineData("木船", "湖区", "")]
    [InlineData("矿车", "矿区", "矿石")]
    [InlineData("玻璃厂蓝图", "玻璃厂", "望远镜 显微镜 三棱柱 试管")]
    public void The_places_the_tutorial_shows_lead_where_it_says(string transport, string location, string pool)
    {
        var place = Check().Content.Resources.Single(r => r.Transport == transport);

        Assert.Equal(location, place.Location);
        Assert.Subset(place.Content.Keys.ToHashSet(), pool.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet());
    }

    [Theory]
    [InlineData("木头 石头 = 石器")]
    [InlineData("石器 : 粘土 石砖 = 火炉")]
    public void The_formulas_the_help_text_shows_are_the_first_of_their_key_that_match(string line)
    {
        var content = Check().Content;
        var formula = content.Formulas.Single(f => f.ContentRaw == line);

        Assert.DoesNotContain(formula, Shadowing.Find(content.WellFormed).Keys);
        Assert.Equal(formula, content.Formulas.First(f => f.Key == formula.Key && f.Pattern().SequenceEqual(formula.Pattern())));
    }
}
