using System.Globalization;
using Pellorine.ContentBuilder.Game;
using ZodiDu.Scripts.Model;

namespace Pellorine.ContentBuilder.Data;

/// <summary>
/// The task chat: the opening remarks and, for every task of the catalog, two alternative scripts
/// of client messages ("&lt;M&gt;" and a text number) ending with the photo she wants ("&lt;P&gt;" and
/// the task's background index). Text numbers from <see cref="FirstKey"/> on belong to the chat.
/// </summary>
public static class ChatScripts
{
    public const int FirstKey = 400;
    const int OpeningKey = 480;

    /// <summary>Per task: its time text, then two scripts of messages (English, Chinese).</summary>
    static readonly Dictionary<int, (string Time, (string En, string Zh)[][] Scripts)> Scripts = new()
    {
        [0] = ("Tonight 7:00 PM", new[]
        {
            new[] { ("Hi! I have a first date tonight and I'm so nervous!", "嗨！我今晚要第一次约会，好紧张呀！"), ("Can you make me look sweet and natural?", "能帮我打造一个甜美自然的妆容吗？") },
            new[] { ("He asked me out for dinner!", "他约我一起吃晚饭啦！"), ("I want a soft, rosy look. Please help!", "我想要柔和粉嫩的感觉，拜托啦！") },
        }),
        [1] = ("Saturday 10:00 AM", new[]
        {
            new[] { ("Beach day with my friends!", "要和朋友们去海边玩啦！"), ("Something bright and sunny, please!", "请给我一个明亮又阳光的造型！") },
            new[] { ("Sun, sea and selfies!", "阳光、大海和自拍！"), ("Make me glow like summer!", "让我像夏天一样闪闪发光吧！") },
        }),
        [2] = ("Friday 9:00 PM", new[]
        {
            new[] { ("It's party night!", "今晚是派对之夜！"), ("I want to be the star of the dance floor.", "我想成为舞池里最闪耀的那个。") },
            new[] { ("My best friend's birthday party is tonight!", "今晚是闺蜜的生日派对！"), ("Go bold, go glam!", "大胆一点，华丽一点！") },
        }),
        [3] = ("Monday 9:00 AM", new[]
        {
            new[] { ("I have a big job interview tomorrow.", "我明天有个很重要的面试。"), ("Clean and confident, please.", "请帮我打造干净又自信的形象。") },
            new[] { ("First day at my new job!", "新工作的第一天！"), ("I want to look polished but friendly.", "想看起来干练又亲切。") },
        }),
        [4] = ("Sunday 12:00 PM", new[]
        {
            new[] { ("Picnic in the park with my family!", "要和家人去公园野餐啦！"), ("Fresh and cute is perfect.", "清新可爱就最好啦。") },
            new[] { ("The flowers are blooming!", "花都开了！"), ("Give me a light, springy look.", "给我一个轻盈的春日妆吧。") },
        }),
        [5] = ("Saturday 8:00 PM", new[]
        {
            new[] { ("I got front-row concert tickets!", "我抢到演唱会前排的票啦！"), ("Make me stand out under the lights!", "让我在灯光下也能闪耀吧！") },
            new[] { ("My favourite band is in town!", "我最喜欢的乐队来开演唱会了！"), ("Something edgy and fun!", "来点酷酷的、好玩的造型！") },
        }),
        [6] = ("Wednesday 2:00 PM", new[]
        {
            new[] { ("I'm modelling for a magazine shoot!", "我要去拍杂志大片啦！"), ("Camera-ready glam, please.", "请给我一个上镜的精致妆容。") },
            new[] { ("The photographer wants a dreamy style.", "摄影师想要梦幻一点的风格。"), ("Can you make it happen?", "你能帮我实现吗？") },
        }),
        [7] = ("Thursday 4:00 PM", new[]
        {
            new[] { ("Coffee with an old friend this afternoon.", "今天下午要和老朋友喝咖啡。"), ("Cosy and warm, nothing too much.", "温暖舒适就好，不要太夸张。") },
            new[] { ("A relaxed afternoon at my favourite café.", "在最爱的咖啡馆度过悠闲的下午。"), ("Soft and simple, please!", "请帮我化个简单柔和的妆！") },
        }),
    };

    static readonly (string En, string Zh)[][] Opening =
    {
        new[] { ("A new client has arrived!", "有新顾客来啦！"), ("Hello! I heard you're the best stylist in town!", "你好！听说你是城里最棒的造型师！") },
        new[] { ("Ding! You have a new message.", "叮！你有一条新消息。"), ("Hi there! Could you help me with a makeover?", "嗨！可以帮我改造一下吗？") },
        new[] { ("Someone is waiting for you!", "有人在等你哦！"), ("Hey! I really need a new look. Please help!", "嘿！我真的需要换个新造型，帮帮我吧！") },
    };

    static int MessageKey(int task, int script, int line) => FirstKey + task * 10 + script * 4 + line;

    public static TaskData TaskData()
    {
        var data = new TaskData();
        for (int i = 0; i < Opening.Length; i++)
            data.openremarkData.Add(new List<string> { "<S>" + Num(OpeningKey + i * 2), "<P>" + Num(OpeningKey + i * 2 + 1) });
        foreach (var task in TaskCatalog.All)
        {
            var (time, scripts) = Scripts[task.Index];
            var info = new TaskInfoData { taskIndex = task.Index, time = time };
            for (int s = 0; s < scripts.Length; s++)
            {
                var lines = scripts[s].Select((_, l) => "<M>" + Num(MessageKey(task.Index, s, l))).ToList();
                lines.Add("<P>" + Num(task.Background));
                info.detailInfoList.Add(lines);
            }
            data.taskInfoData.Add(info);
        }
        return data;
    }

    /// <summary>Every chat text by its number.</summary>
    public static IEnumerable<GameText> Texts()
    {
        for (int i = 0; i < Opening.Length; i++)
            for (int l = 0; l < Opening[i].Length; l++)
                yield return new GameText(OpeningKey + i * 2 + l, Opening[i][l].En, Opening[i][l].Zh);
        foreach (var task in TaskCatalog.All)
        {
            var scripts = Scripts[task.Index].Scripts;
            for (int s = 0; s < scripts.Length; s++)
                for (int l = 0; l < scripts[s].Length; l++)
                    yield return new GameText(MessageKey(task.Index, s, l), scripts[s][l].En, scripts[s][l].Zh);
        }
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
