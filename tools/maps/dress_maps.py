#!/usr/bin/env python3
"""Dresses the journey's maps: scenery at every depth, shrines, meditation spots, bells, the
temple door, zones, tutorial triggers, enemies, jars and boss spawners.

The flow's layers ("碰撞" bounds, "场景" camera rig, "传送" passages) are kept as they are; the
layers written here ("远景", "近景", "地面", "世界", "敌人", "前景") are replaced on every run,
and so are the solids named "景_..." in "碰撞". Positions below are world units (x right, y up
from the map's bottom edge); the map file stores Tiled pixels (y down).

    python3 tools/maps/dress_maps.py        # rewrites src/Inkstaff/content/maps/*.tmj
"""
import json, os, sys

HERE = os.path.dirname(os.path.abspath(__file__))
MAPS = os.path.normpath(os.path.join(HERE, '..', '..', 'src', 'Inkstaff', 'content', 'maps'))
OWN_LAYERS = ['远景', '近景', '地面', '世界', '敌人', '前景']
SOLID_PREFIX = '景_'


def prop(name, value):
    if isinstance(value, bool):
        return {'name': name, 'type': 'bool', 'value': value}
    if isinstance(value, int):
        return {'name': name, 'type': 'int', 'value': value}
    if isinstance(value, float):
        return {'name': name, 'type': 'float', 'value': value}
    if isinstance(value, tuple):
        return {'name': name, 'type': 'string', 'value': f'{value[0]:g},{value[1]:g}'}
    return {'name': name, 'type': 'string', 'value': str(value)}


class Map:
    def __init__(self, name):
        self.name = name
        self.path = os.path.join(MAPS, name + '.tmj')
        with open(self.path, encoding='utf-8') as f:
            self.data = json.load(f)
        self.ppu = next((p['value'] for p in self.data.get('properties', []) if p['name'] == 'pixelsPerUnit'), 100)
        self.hpx = self.data['height'] * self.data['tileheight']
        self.layers = {}
        self.data['layers'] = [l for l in self.data['layers'] if l['name'] not in OWN_LAYERS]
        for l in self.data['layers']:
            if l['name'] == '碰撞':
                l['objects'] = [o for o in l['objects'] if not o['name'].startswith(SOLID_PREFIX)]
        used = [o['id'] for l in self.data['layers'] for o in l['objects']]
        self.next_id = max(used, default=0) + 1
        self.next_layer = max(l['id'] for l in self.data['layers']) + 1

    def layer(self, name):
        if name == '碰撞':
            return next(l for l in self.data['layers'] if l['name'] == '碰撞')
        if name not in self.layers:
            l = {'id': self.next_layer, 'name': name, 'type': 'objectgroup', 'draworder': 'topdown',
                 'opacity': 1, 'visible': True, 'x': 0, 'y': 0, 'objects': []}
            self.next_layer += 1
            self.layers[name] = l
        return self.layers[name]

    def _obj(self, layer, name, template, props):
        o = {'id': self.next_id, 'name': name, 'type': template, 'rotation': 0, 'visible': True}
        self.next_id += 1
        if props:
            o['properties'] = [prop(k, v) for k, v in props.items()]
        self.layer(layer)['objects'].append(o)
        return o

    def point(self, layer, name, template, x, y, **props):
        o = self._obj(layer, name, template, props)
        o.update({'x': round(x * self.ppu, 2), 'y': round(self.hpx - y * self.ppu, 2), 'width': 0, 'height': 0, 'point': True})
        return o

    def rect(self, layer, name, template, cx, cy, w, h, **props):
        o = self._obj(layer, name, template, props)
        o.update({'x': round((cx - w / 2) * self.ppu, 2), 'y': round(self.hpx - (cy + h / 2) * self.ppu, 2),
                  'width': round(w * self.ppu, 2), 'height': round(h * self.ppu, 2)})
        return o

    def controller(self, **props):
        rig = next(o for l in self.data['layers'] for o in l['objects'] if o['type'] == 'GameSceneController')
        keep = [p for p in rig.get('properties', []) if p['name'] not in props]
        rig['properties'] = keep + [prop(k, v) for k, v in props.items()]

    # ---- scenery ----
    def art(self, template, kind, x, y, w, h, seed=1, ink=0.5, layer=None, **more):
        layer = layer or {'景物_远山': '远景', '景物_远景': '远景', '景物_近景': '近景', '景物_地面': '地面',
                          '景物': '世界', '景物_前景': '前景'}[template]
        props = {'_种类': kind, '_尺寸': (w, h), '_种子': seed, '_浓淡': ink}
        if self.night:
            props['_夜色'] = True
        props.update(more)
        return self.point(layer, kind, template, x, y, **props)

    def solid(self, name, cx, cy, w, h):
        self.rect('碰撞', SOLID_PREFIX + name, '', cx, cy, w, h)

    def rock(self, name, x, y, w, h, seed=1, ink=0.7):
        """A boulder the hero walks around: the painting and its solid footprint."""
        self.art('景物', '岩', x, y, w, h, seed, ink)
        self.solid(name, x, y + 0.2, w * 0.8, 0.45)

    def foreground(self, name, kind, x, w, h, seed=1, zone_w=2.4, ink=0.95, y=-0.4):
        """Scenery in front of the path: the hero walking behind it thins it to 0.4."""
        props = {'_种类': kind, '_尺寸': (w, h), '_种子': seed, '_浓淡': ink,
                 '虚化层:Transform.localPosition': (0, y - 1.75)}
        if self.night:
            props['_夜色'] = True
        self.rect('前景', name, 'C_前景层', x, 1.75, zone_w, 2.9, **props)

    def save(self):
        self.data['layers'].extend(self.layers[n] for n in OWN_LAYERS if n in self.layers)
        self.data['nextobjectid'] = self.next_id
        self.data['nextlayerid'] = self.next_layer
        with open(self.path, 'w', encoding='utf-8') as f:
            json.dump(self.data, f, ensure_ascii=False, indent=1)
            f.write('\n')


# ---- shared pieces of a level ----

def shrine(m, x=8.0):
    # The map table's shrine position is (x, 1.6): the hero rises in front of the shrine.
    m.rect('世界', '土地庙', 'C_土地庙', x, 2.2, 3.2, 2.4)


def meditation(m, x, y=2.0):
    m.rect('世界', '打坐点', 'C_打坐点', x, y, 2.0, 1.4)


def bell(m, number, x, y=2.7):
    m.point('世界', f'铜钟{number}', 'C_铜钟', x, y, _铜钟ID=number)


def area(m, name, x0, x1, y0=0.6, y1=2.9):
    m.rect('敌人', name, 'C_活动范围', (x0 + x1) / 2, (y0 + y1) / 2, x1 - x0, y1 - y0)


def wolf(m, n, x, y, area_name):
    m.point('敌人', f'狼剑客{n}', 'Enemy_狼剑客', x, y, _EnemyInSceneID=n, _活动范围名=area_name)


def frog(m, n, x, y, area_name):
    m.point('敌人', f'青蛙{n}', 'Enemy_青蛙', x, y, _EnemyInSceneID=n, _活动范围名=area_name)


def archer(m, n, x, y):
    m.point('敌人', f'狼弓手{n}', 'Enemy_狼弓手', x, y, _EnemyInSceneID=n)


def jar(m, n, x, y):
    m.point('敌人', f'罐子{n}', 'Enemy_罐子1', x, y, _EnemyInSceneID=n)


def hide_backdrop(m, *layers):
    """Turns off the rig's generic backdrop washes that this map paints itself."""
    m.controller(**{f'{l}:ParallaxLayerRenderer.enabled': False for l in layers})


def night_sky(m, ink=0.9):
    """A dusk-blue wash fixed behind everything: the map's night."""
    m.art('景物_远山', '夜空', 16, 3.2, 18, 5.2, 1, ink, _视差=0.0)


def mountains(m, seeds, ink=0.3, y=3.3, h=3.6):
    xs = [3, 11, 19, 27]
    for i, x in enumerate(xs):
        m.art('景物_远山', '远山', x + seeds[i % len(seeds)] % 3, y, 12 + (i % 2) * 3, h - (i % 2) * 0.8, seeds[i % len(seeds)], ink)


def forest_floor(m, kind='林地', ink=0.4):
    m.art('景物_地面', kind, 16, 0.0, 32.5, 3.25, 3, ink)


# ---- the journey ----

def map1():
    m = Map('Map_黑风山_01_苍狼林_前山1'); m.night = False
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    mountains(m, [3, 7, 11, 5], 0.25)
    for i, x in enumerate([2, 9, 16, 24, 30]):
        m.art('景物_远景', '远丘', x, 3.25, 9, 1.8 + 0.5 * (i % 2), 10 + i, 0.45)
    m.art('景物_远景', '塔', 21, 3.6, 1.2, 3.2, 4, 0.55)
    for i, x in enumerate([2, 8.5, 15, 22, 29]):
        m.art('景物_近景', '松', x, 3.15, 2.4 + 0.5 * (i % 2), 3.6 + 0.6 * ((i * 7) % 3), 20 + i, 0.55)
    m.art('景物_近景', '雾', 12, 3.4, 18, 1.2, 2, 0.2)
    forest_floor(m)
    m.rect('世界', '前路不通', 'C_前路不通', 1.0, 1.75, 1.0, 2.9)
    m.point('世界', '石碑', '景物', 4.4, 3.0, _种类='碑', _尺寸=(0.9, 1.6), _种子=2, _浓淡=0.6)
    m.rect('世界', '场景1教程', 'C_教程', 5.5, 1.75, 1.6, 2.9, _Enum_教程类型='场景1教程')
    shrine(m, 8.0)
    m.art('景物', '石灯', 10.0, 2.9, 0.7, 1.5, 3, 0.6)
    m.rock('岩1', 16.5, 2.75, 2.2, 1.1, 4)
    m.rock('岩2', 25.0, 2.8, 1.6, 0.9, 7)
    area(m, '活动范围1', 12, 22)
    area(m, '活动范围2', 20, 29)
    wolf(m, 1, 18.5, 1.8, '活动范围1')
    wolf(m, 2, 26.0, 1.4, '活动范围2')
    jar(m, 1, 11.5, 2.7)
    jar(m, 2, 21.5, 2.6)
    jar(m, 3, 28.0, 2.8)
    m.foreground('前景松1', '松', 14.0, 3.0, 8.5, 5)
    m.foreground('前景草1', '草', 22.5, 3.5, 1.6, 6, zone_w=3.0, y=-0.3)
    m.save()


def map2():
    m = Map('Map_黑风山_02_苍狼林_前山2'); m.night = False
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    mountains(m, [8, 2, 13, 6], 0.3)
    for i, x in enumerate([4, 13, 22, 30]):
        m.art('景物_远景', '远丘', x, 3.25, 10, 2.2, 30 + i, 0.5)
    for i, x in enumerate([1, 3.5, 6, 9, 13, 17, 21, 24, 27.5, 31]):
        kind = '竹' if i % 3 == 1 else '松'
        m.art('景物_近景', kind, x, 3.15, 2.0 + 0.4 * (i % 2), 3.6 + 0.6 * (i % 3), 40 + i, 0.65)
    forest_floor(m, ink=0.45)
    # The earth god waits by the meditation spot and vanishes as the hero comes near (no dialogue).
    m.rect('世界', '土地现身', 'C_教程', 4.6, 1.75, 1.2, 2.9, _Enum_教程类型='Null')
    meditation(m, 6.5)
    m.art('景物', '石灯', 4.2, 3.0, 0.6, 1.3, 5, 0.6)
    m.art('景物', '石灯', 8.6, 3.0, 0.6, 1.3, 6, 0.6)
    m.rock('岩1', 13.0, 2.8, 2.6, 1.2, 11)
    m.rock('岩2', 23.5, 0.7, 1.4, 0.7, 13, 0.8)
    area(m, '活动范围1', 10, 20)
    area(m, '活动范围2', 19, 28)
    wolf(m, 1, 15.0, 1.5, '活动范围1')
    wolf(m, 2, 22.0, 2.2, '活动范围2')
    archer(m, 3, 27.5, 2.6)
    jar(m, 1, 10.5, 2.8)
    jar(m, 2, 19.0, 2.9)
    m.foreground('前景竹1', '竹', 17.5, 3.2, 8.0, 8)
    m.foreground('前景草1', '草', 9.0, 3.0, 1.5, 9, zone_w=2.6, y=-0.3)
    m.save()


def map3():
    m = Map('Map_黑风山_03_苍狼林_林间'); m.night = False
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    m.controller(_地面上沿=3.2)
    mountains(m, [4, 9], 0.2, 3.6, 3.0)
    m.art('景物_远景', '雾', 16, 3.5, 34, 2.2, 3, 0.1)
    for i in range(9):
        m.art('景物_远景', '松', 1 + i * 3.7, 3.3, 1.3, 2.6 + (i % 3) * 0.5, 50 + i, 0.22)
    for i, x in enumerate([3, 9, 14.5, 20, 25.5, 30]):
        m.art('景物_近景', '松' if i % 2 else '枯树', x, 3.15, 2.6, 4.2 + (i % 3) * 0.6, 60 + i, 0.6)
    forest_floor(m, ink=0.55)
    shrine(m, 8.0)
    bell(m, 0, 13.5)
    m.rock('岩1', 19.0, 2.8, 2.0, 1.0, 21)
    area(m, '活动范围1', 16, 27, 0.6, 2.6)
    frog(m, 1, 20.5, 1.6, '活动范围1')
    frog(m, 2, 24.5, 2.2, '活动范围1')
    wolf(m, 3, 26.5, 1.2, '活动范围1')
    archer(m, 4, 29.0, 2.7)
    jar(m, 1, 11.0, 2.8)
    jar(m, 2, 17.0, 0.8)
    m.foreground('前景枯树1', '枯树', 16.0, 3.0, 6.5, 23, ink=0.95)
    m.foreground('前景草1', '草', 27.0, 3.4, 1.8, 24, zone_w=3.0, y=-0.3)
    m.save()


def map4():
    m = Map('Map_黑风山_04_苍狼林_幽魂擂台'); m.night = True
    night_sky(m)
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    m.controller(_夜色=True)
    m.art('景物_远山', '月', 20, 6.4, 1.4, 1.4, 1, 0.1)
    mountains(m, [12, 1, 6, 3], 0.45, 3.3, 3.2)
    for i, x in enumerate([3, 12, 21, 29]):
        m.art('景物_远景', '远丘', x, 3.25, 9, 1.5, 70 + i, 0.6)
    for i, x in enumerate([2, 6, 26, 30]):
        m.art('景物_近景', '枯树', x, 3.15, 2.4, 3.8, 80 + i, 0.85)
    for i, x in enumerate([10, 22]):
        m.art('景物_近景', '碑', x, 3.2, 1.0, 1.8, 85 + i, 0.8)
    forest_floor(m, ink=0.7)
    m.art('景物_近景', '雾', 16, 3.3, 30, 1.0, 5, 0.3)
    m.rect('世界', '定身术教程', 'C_教程', 5.0, 1.75, 1.6, 2.9, _Enum_教程类型='定身术教程')
    # The arena: grave stones at its edges and the wight rising in its middle.
    m.art('景物', '碑', 9.0, 3.0, 0.8, 1.3, 90, 0.8)
    m.art('景物', '碑', 24.0, 3.0, 0.8, 1.4, 91, 0.8)
    m.point('世界', 'Boss生成器_幽魂', 'C_Boss生成器', 17.0, 1.8, _BossName='幽魂', _BossTemplate='幽魂')
    jar(m, 1, 8.0, 2.8)
    jar(m, 2, 27.5, 2.7)
    m.foreground('前景枯树1', '枯树', 12.0, 3.0, 6.5, 92, ink=1.0)
    m.foreground('前景草1', '草', 26.0, 3.2, 1.8, 93, zone_w=3.0, y=-0.3, ink=1.0)
    m.save()


def temple_backdrop(m, ink=0.35, halls=(9, 22)):
    mountains(m, [5, 10, 2, 7], ink, 3.3, 3.8)
    for i, x in enumerate([3, 15, 27]):
        m.art('景物_远景', '远丘', x, 3.25, 12, 2.0, 100 + i, ink + 0.15)
    m.art('景物_远景', '塔', 27, 3.7, 1.0, 2.8, 8, ink + 0.25)
    for i, x in enumerate(halls):
        m.art('景物_近景', '寺', x, 3.2, 6.5, 3.4, 110 + i, 0.6)


def map5():
    m = Map('Map_黑风山_05_观音禅院_山门'); m.night = False
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    temple_backdrop(m)
    for i, x in enumerate([2, 5, 28, 31]):
        m.art('景物_近景', '松', x, 3.15, 2.4, 4.0, 120 + i, 0.7)
    m.art('景物_近景', '墙', 16, 3.2, 12, 1.6, 3, 0.5)
    m.art('景物_近景', '台阶', 16, 3.15, 4.5, 0.9, 2, 0.5)
    m.art('景物_地面', '石板', 16, 0.0, 32.5, 3.25, 4, 0.35)
    shrine(m, 8.0)
    m.art('景物', '石灯', 11.5, 2.95, 0.7, 1.5, 7, 0.65)
    m.art('景物', '石灯', 20.5, 2.95, 0.7, 1.5, 8, 0.65)
    bell(m, 1, 24.0)
    area(m, '活动范围1', 12, 22)
    wolf(m, 1, 15.0, 1.6, '活动范围1')
    wolf(m, 2, 19.5, 2.3, '活动范围1')
    archer(m, 3, 27.0, 2.6)
    archer(m, 4, 29.5, 1.2)
    jar(m, 1, 13.0, 2.9)
    jar(m, 2, 26.0, 0.7)
    m.foreground('前景柱1', '柱', 13.8, 0.8, 8.0, 9, zone_w=1.8, ink=0.9)
    m.foreground('前景松1', '松', 26.5, 3.0, 8.5, 10)
    m.save()


def map6():
    m = Map('Map_黑风山_06_观音禅院_钟楼'); m.night = False
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    mountains(m, [9, 4, 13, 1], 0.3, 3.3, 4.0)
    m.art('景物_远景', '塔', 6, 3.6, 1.4, 3.6, 12, 0.55)
    m.art('景物_远景', '塔', 25, 3.6, 1.1, 2.9, 13, 0.5)
    m.art('景物_近景', '寺', 16, 3.2, 9, 4.2, 130, 0.65)
    for i, x in enumerate([3, 8, 24, 29]):
        m.art('景物_近景', '竹', x, 3.15, 2.4, 4.4, 140 + i, 0.6)
    m.art('景物_地面', '石板', 16, 0.0, 32.5, 3.25, 5, 0.45)
    m.art('景物', '栏', 9.5, 3.0, 5, 0.8, 3, 0.6)
    m.art('景物', '栏', 22.5, 3.0, 5, 0.8, 4, 0.6)
    bell(m, 2, 16.0, 2.75)
    meditation(m, 5.0)
    area(m, '活动范围1', 18, 28, 0.6, 2.5)
    frog(m, 1, 21.0, 1.5, '活动范围1')
    frog(m, 2, 25.0, 2.0, '活动范围1')
    wolf(m, 3, 27.0, 1.0, '活动范围1')
    jar(m, 1, 12.0, 2.8)
    jar(m, 2, 19.0, 2.8)
    jar(m, 3, 29.5, 2.7)
    m.foreground('前景幡1', '幡', 11.0, 0.7, 3.2, 14, zone_w=1.4, y=8.4)
    m.foreground('前景柱1', '柱', 20.5, 0.8, 8.0, 15, zone_w=1.8, ink=0.9)
    m.save()


def map7():
    m = Map('Map_黑风山_07_旧观音禅院_院门'); m.night = True
    night_sky(m)
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    m.controller(_夜色=True)
    m.art('景物_远山', '月', 8, 6.6, 1.1, 1.1, 2, 0.1)
    temple_backdrop(m, 0.45, (7, 20))
    for i, x in enumerate([2, 13, 27, 31]):
        m.art('景物_近景', '枯树', x, 3.15, 2.6, 4.0, 150 + i, 0.8)
    m.art('景物_近景', '墙', 24, 3.2, 16, 2.0, 6, 0.75)
    m.art('景物_地面', '石板', 16, 0.0, 32.5, 3.25, 6, 0.6)
    shrine(m, 8.0)
    m.art('景物', '碑', 11.0, 3.0, 0.8, 1.4, 7, 0.75)
    # The old temple's gate: it bars the path to the elder's rooms until all three bells have rung.
    m.point('世界', '旧观音禅院_门', 'C_旧观音禅院_门', 24.0, 1.75)
    area(m, '活动范围1', 12, 22)
    wolf(m, 1, 15.0, 1.4, '活动范围1')
    wolf(m, 2, 19.0, 2.4, '活动范围1')
    archer(m, 3, 21.5, 2.8)
    jar(m, 1, 12.5, 2.8)
    jar(m, 2, 27.5, 2.8)
    m.foreground('前景枯树1', '枯树', 17.0, 3.0, 6.5, 16, ink=1.0)
    m.save()


def map8():
    m = Map('Map_黑风山_08_旧观音禅院_金池禅房'); m.night = True
    hide_backdrop(m, '背景层远1', '背景层远', '背景层近', '前景层')
    m.controller(_夜色=True)
    # Indoors: a dark hall lit by lamps, red pillars, banners and the elder's treasures.
    m.art('景物_远山', '墙', 16, 3.2, 40, 5.8, 9, 0.85, layer='远景')
    for i, x in enumerate([2, 8, 14, 20, 26, 31]):
        m.art('景物_近景', '柱', x, 3.2, 0.7, 4.8, 160 + i, 0.6)
    for i, x in enumerate([5, 11, 17, 23, 29]):
        m.art('景物_近景', '幡', x, 7.6, 0.8, 2.6, 170 + i, 0.5)
    m.art('景物_地面', '石板', 16, 0.0, 32.5, 3.25, 7, 0.75)
    for i, x in enumerate([4, 12, 20, 28]):
        m.art('景物', '石灯', x, 3.0, 0.7, 1.5, 180 + i, 0.7)
    m.point('世界', 'Boss生成器_金池长老', 'C_Boss生成器_锁门', 19.0, 1.8,
            _BossName='金池长老', _BossTemplate='金池长老', _传送区域名='传送区域2')
    jar(m, 1, 6.0, 2.8)
    jar(m, 2, 29.0, 2.8)
    m.foreground('前景柱1', '柱', 10.0, 0.9, 8.0, 17, zone_w=1.8, ink=0.95)
    m.foreground('前景柱2', '柱', 25.0, 0.9, 8.0, 18, zone_w=1.8, ink=0.95)
    m.save()


def map9():
    m = Map('Map_黑风山_09_黑风洞_洞口'); m.night = True
    night_sky(m)
    hide_backdrop(m, '背景层远', '背景层近', '前景层')
    m.controller(_夜色=True)
    mountains(m, [14, 3, 8, 11], 0.6, 3.3, 4.2)
    m.art('景物_远景', '雾', 16, 3.6, 34, 1.8, 7, 0.5)
    m.art('景物_近景', '洞', 24, 3.1, 12, 4.6, 190, 0.85)
    for i, x in enumerate([3, 8, 13]):
        m.art('景物_近景', '枯树', x, 3.15, 2.4, 3.6, 195 + i, 0.85)
    m.art('景物_近景', '钟乳', 24, 8.2, 14, 1.4, 199, 0.9)
    m.art('景物_地面', '洞地', 16, 0.0, 32.5, 3.25, 8, 0.6)
    shrine(m, 8.0)
    m.rock('岩1', 13.5, 2.8, 2.4, 1.2, 31, 0.85)
    m.rock('岩2', 20.0, 0.75, 1.6, 0.8, 33, 0.9)
    area(m, '活动范围1', 15, 29)
    frog(m, 1, 18.0, 2.2, '活动范围1')
    wolf(m, 2, 22.0, 1.5, '活动范围1')
    wolf(m, 3, 26.0, 2.4, '活动范围1')
    archer(m, 4, 29.0, 2.8)
    jar(m, 1, 11.0, 2.8)
    jar(m, 2, 16.5, 0.8)
    jar(m, 3, 28.5, 0.9)
    m.rect('世界', '前路不通', 'C_前路不通', 31.0, 1.75, 1.0, 2.9, _前路不通提示='黑风洞深处妖气冲天，前路不通！')
    m.foreground('前景钟乳1', '钟乳', 19.0, 5.0, 1.6, 34, zone_w=4.0, y=8.4)
    m.foreground('前景岩1', '岩', 27.0, 3.6, 1.6, 35, zone_w=3.0, y=-0.5, ink=1.0)
    m.save()


if __name__ == '__main__':
    for f in (map1, map2, map3, map4, map5, map6, map7, map8, map9):
        f()
        print('dressed', f.__name__)
