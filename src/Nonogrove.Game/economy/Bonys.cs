using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Economy;

/// <summary>
/// The gift that pops up over the map on touch editions when the daily coins are due: a tap opens
/// it and pays, its light fades, and a window tells what it held.
/// </summary>
public sealed class Bonys : Component
{
    public const int ADD_MONEY = 2000;
    const float FADE_FROM = 1.5f, WINDOW_AT = 3.5f;

    public GameObject _this, _bonys;
    public UIImage _spriteLightRight, _spriteLightLeft;
    public GameObject _windows;
    public Color _tempColor;
    public bool bonysGet;
    public Date _date;
    public Animator aniBonys;
    public ShadowController SC;
    public UIImage _tempImage1, _tempImage2;
    public float _time;
    public bool timeCheck;
    /// <summary>The gift's picture, swapped to the open box at the tap.</summary>
    public UIImage giftImage;
    public Sprite open;

    protected override void Start()
    {
        _this?.SetActive(true);
        if (!Status.isMobile)
        {
            fRemove();
            return;
        }
        _tempImage1 = _spriteLightRight;
        _tempImage2 = _spriteLightLeft;
        _tempColor = _tempImage1 != null ? _tempImage1.color : Color.white;
        aniBonys = _bonys?.GetComponent<Animator>();
        _date = new Date();
        _date.CreateDateFile();
        if (!_date.fCheckDate())
        {
            fRemove();
            return;
        }
        // A frame later, so every piece of the scene has taken its own colours first.
        Invoke(() => SC?.fSetShadowOf(0.5f), 0);
        aniBonys?.Play("BonysMove");
    }

    public void fBonysGet()
    {
        if (timeCheck || bonysGet) return;
        // The gift button may have paid today's coins since this pop-up read the file.
        _date.CreateDateFile();
        if (!_date.fCheckDate())
        {
            fGateBonys();
            return;
        }
        aniBonys?.Play("Click");
        if (giftImage != null && open != null) giftImage.sprite = open;
        timeCheck = true;
        bonysGet = true;
        BonysController.fPay(_date, ADD_MONEY);
    }

    protected override void Update()
    {
        if (!timeCheck) return;
        _time += Time.deltaTime;
        if (_time > FADE_FROM)
        {
            _tempColor = _tempColor.WithAlpha(Math.Max(0, _tempColor.a - 0.01f));
            if (_tempImage1 != null) _tempImage1.color = _tempColor;
            if (_tempImage2 != null) _tempImage2.color = _tempColor;
        }
        if (_time < WINDOW_AT) return;
        if (aniBonys != null) aniBonys.speed = 0;
        timeCheck = false;
        _windows?.SetActive(true);
    }

    public void fGateBonys()
    {
        _windows?.SetActive(false);
        SC?.fSetShadowOf(1);
        fRemove();
    }

    void fRemove()
    {
        if (_this != null) GameObject.Destroy(_this);
        GameObject.Destroy(this);
    }
}
