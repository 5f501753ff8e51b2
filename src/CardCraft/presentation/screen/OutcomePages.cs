namespace CardCraft;

/// <summary>The pages that answer what the player just did on the table.</summary>
public static class OutcomePages
{
    public static List<UIItem> Crafted(FormulaDef formula)
    {
        var items = new List<UIItem> { UI.Text("成功合成"), UI.Space, UI.Text(formula.ContentRaw) };
        Section("-- 条件 --", formula.ConditionCount, formula.ConditionOf);
        Section("-- 原料 --", formula.InputCount, formula.InputOf);
        Section("-- 产品 --", formula.OutputCount, formula.OutputOf);
        return items;

        void Section(string header, int count, Func<int, string> key)
        {
            if (count <= 0) return;
            items.Add(UI.Space);
            items.Add(UI.Text(header));
            for (int i = 0; i < count; i++) items.Add(UI.Text(key(i)));
        }
    }

    public static List<UIItem> Discarded(IReadOnlyList<string> keys)
    {
        var items = new List<UIItem> { UI.Text("丢弃卡牌：", Card.ColorOfPlayer) };
        foreach (var key in keys) items.Add(UI.Text(key));
        return items;
    }

    public static string Arrived(string place) => "抵达 " + place;
}
