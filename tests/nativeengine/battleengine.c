/*
 * A small battle engine in C for the client's tests, built with the system compiler into the shared library
 * "battleengine" and loaded by the client as a native library.
 *
 * It answers the start message with the battle's start, waits until the client reports that it has loaded, then
 * plays LAST_TICK ticks, two seconds: one soldier for each fighter of the start message walks up the middle of the
 * field; the last fighter's soldier is worn down in the first ticks; an effect, an event id and the fighters' force
 * come on the way. Then it reports the end, won by the first fighter's camp.
 *
 * Messages in both directions are a little-endian 16-bit id and the Protocol Buffers body. The ids come from the
 * client's id table, and the soldiers' template is the first row of the monster table: the engine reads both through
 * the file callback during Init, the only time that it may read tables.
 */
#include <stdarg.h>
#include <stddef.h>
#include <stdint.h>
#include <stdlib.h>
#include <string.h>
#include <stdio.h>
#include <pthread.h>

#define EXPORT __attribute__((visibility("default")))

/* Every record is packed to 4 bytes: an 8-byte field may sit at any 4-byte boundary. */
#pragma pack(push, 4)
typedef struct { uint32_t tick; uint64_t start_time; uint64_t timestamp; uint32_t pause_time; uint32_t pve_tick; uint32_t begin_tick; } U_TickNotify;
typedef struct { float x; float y; float z; } U_Position;
typedef struct {
    uint32_t id; uint32_t template_id; uint32_t type; uint64_t hp; U_Position pos; uint64_t belong_id;
    float move_speed; float attack_speed; uint32_t camp_id; uint32_t show_time; uint32_t level; uint64_t max_hp;
    float pos_x; float pos_z; uint32_t domesticate_time; uint32_t relation_template_id; uint32_t create_mode;
    uint32_t relation_object_id;
} U_ObjectInfo;
typedef struct {
    uint32_t object_id; uint32_t status; double change_value; double cur_value; double max_value; uint32_t remove;
    uint32_t direct_source; uint32_t indirect_source;
} U_StatusInfo;
typedef struct {
    uint32_t object_id; uint32_t action_id; uint32_t target_id; uint32_t skill_id; uint32_t remain_tick;
    float pos_x; float pos_z; float target_x; float target_z;
} U_ActionInfo;
typedef struct {
    uint32_t object_id; uint32_t add_or_del; uint32_t template_id; uint32_t location; uint32_t belong_id;
    uint32_t target_id; uint32_t remain_tick_count; int32_t camp_id; float target_x; float target_z;
    const char *animation_name; float range;
} U_EffectInfo;
typedef struct {
    uint64_t user_id; float cur_force_value; uint32_t max_force_value; float inc_force_speed; float next_max_force_time;
    float morale_value; float collect_value; float lock_value; float frozen_value; uint32_t currency_value;
    uint32_t force_speed_time;
} U_ForceInfo;
typedef struct { uint32_t id; float x; float z; } U_ObjectPos;
#pragma pack(pop)

_Static_assert(sizeof(U_TickNotify) == 32 && offsetof(U_TickNotify, start_time) == 4, "U_TickNotify");
_Static_assert(sizeof(U_ObjectInfo) == 92 && offsetof(U_ObjectInfo, hp) == 12 && offsetof(U_ObjectInfo, belong_id) == 32
                   && offsetof(U_ObjectInfo, max_hp) == 60 && offsetof(U_ObjectInfo, relation_object_id) == 88,
               "U_ObjectInfo");
_Static_assert(sizeof(U_StatusInfo) == 44 && offsetof(U_StatusInfo, cur_value) == 16, "U_StatusInfo");
_Static_assert(sizeof(U_ActionInfo) == 36, "U_ActionInfo");
_Static_assert(sizeof(U_EffectInfo) == 52 && offsetof(U_EffectInfo, animation_name) == 40
                   && offsetof(U_EffectInfo, range) == 48,
               "U_EffectInfo");
_Static_assert(sizeof(U_ForceInfo) == 48 && offsetof(U_ForceInfo, force_speed_time) == 44, "U_ForceInfo");
_Static_assert(sizeof(U_ObjectPos) == 12, "U_ObjectPos");

/* The lists in the order in which the client registers them, after the tick header. */
enum List {
    ObjectInfo, StatusInfo, WeaponInfo, ActionInfo, EffectInfo, BulletInfo, BulletDirChange, CollisionInfo, DeadInfo,
    UserCardInfo, FlyInfo, ChangeMoveInfo, NewCardInfo, EventId, TVShowInfo, SkillInfo, ForceInfo, TraceInfo,
    CardStatusInfo, BuffInfo, HeroBackHomeInfo, DisplayInfo, IntensifyInfo, RogueHeroExpInfo, RogueFightInfo,
    ObjectPos, ListCount
};

typedef char *(*ReadFileFn)(const char *name);
typedef void (*NotifyFn)(const uint8_t *message, int32_t length);
typedef void (*LogFn)(int32_t level, const char *text);
typedef void (*RequestObjectPosFn)(uint64_t room, uint32_t frame, U_ObjectPos **positions, int32_t *count);
typedef void (*BeginFn)(const U_TickNotify *header, int32_t count);
typedef void (*ListFn)(const void *records, int32_t count);
typedef void (*EndFn)(void);

static ReadFileFn read_file;
static NotifyFn notify;
static LogFn log_line;
static RequestObjectPosFn request_object_pos;
static BeginFn tick_begin;
static ListFn lists[ListCount];
static EndFn tick_end;

enum {
    TICK_MILLISECONDS = 33,
    LAST_TICK = 60,
    LAST_WEARING_TICK = 6,
    LOADED_PERCENT = 100,
    MAX_FIGHTERS = 8,
    MAX_MESSAGE = 4096,
    MAX_USER_INFO = 1024,
    FIRST_SOLDIER = 1000,
    FULL_HP = 100,
    DAMAGE_PER_TICK = 10,
    CAST_EFFECT = 300,
    EVENT_OF_TICK_FOUR = 7001,
};

/* battle.ObjectType, battle.CampType, battle.ActionType and battle.Status codes. */
enum { OBJECT_UNIT = 2, CAMP_RED = 1, CAMP_BLUE = 2, ACTION_WALK = 1, STATUS_DEC_HP = 10, LOCATION_BODY = 2 };

/* The messages the engine speaks, by full name; their ids are read from the client's table. */
enum Message { StartFightNotify, InitNotify, InitPercentReq, CountDownNotify, OverNotify, MessageCount };
static const char *const message_names[MessageCount] = {
    "battle.StartFightNotify", "battle.InitNotify", "battle.InitPercentReq", "battle.CountDownNotify",
    "battle.OverNotify",
};
static int message_ids[MessageCount];
static uint32_t soldier_template;

typedef struct {
    uint64_t user_id;
    uint8_t user_info[MAX_USER_INFO]; /* the fighter's data.UserInfo as it came, handed back in the start */
    size_t user_info_length;
} Fighter;

static pthread_mutex_t battle_lock = PTHREAD_MUTEX_INITIALIZER;
static uint64_t user_id, server_id;
static int calculates_positions = 1;
static Fighter fighters[MAX_FIGHTERS];
static int fighter_count;
static int32_t room_type;
static uint64_t origin_id;
static uint32_t tick;
static uint64_t pending_ms, elapsed_ms;
static int is_playing;

__attribute__((format(printf, 2, 3))) static void say(int level, const char *format, ...)
{
    char line[256];
    va_list arguments;
    va_start(arguments, format);
    vsnprintf(line, sizeof line, format, arguments);
    va_end(arguments);
    if (log_line)
        log_line(level, line);
}

/* ---- Protocol Buffers: the few wire forms these messages need ---- */

typedef struct { uint8_t *data; size_t length, capacity; int overflowed; } Writer;

static void put_byte(Writer *writer, uint8_t value)
{
    if (writer->length < writer->capacity)
        writer->data[writer->length++] = value;
    else
        writer->overflowed = 1;
}

static void put_varint(Writer *writer, uint64_t value)
{
    do {
        uint8_t low = value & 0x7F;
        value >>= 7;
        put_byte(writer, low | (value ? 0x80 : 0));
    } while (value);
}

static void put_tag(Writer *writer, int field, int wire_type) { put_varint(writer, ((uint64_t)field << 3) | wire_type); }

static void put_uint(Writer *writer, int field, uint64_t value)
{
    put_tag(writer, field, 0);
    put_varint(writer, value);
}

static void put_bytes(Writer *writer, int field, const uint8_t *bytes, size_t length)
{
    put_tag(writer, field, 2);
    put_varint(writer, length);
    for (size_t index = 0; index < length; index++)
        put_byte(writer, bytes[index]);
}

typedef struct { const uint8_t *data; size_t length, position; int failed; } Reader;

static uint64_t get_varint(Reader *reader)
{
    uint64_t value = 0;
    for (int shift = 0; shift < 64; shift += 7) {
        if (reader->position >= reader->length) {
            reader->failed = 1;
            return 0;
        }
        uint8_t next = reader->data[reader->position++];
        value |= (uint64_t)(next & 0x7F) << shift;
        if (!(next & 0x80))
            return value;
    }
    reader->failed = 1;
    return 0;
}

/* Reads the next field's tag; false at the end or on damage. */
static int next_field(Reader *reader, int *field, int *wire_type)
{
    if (reader->failed || reader->position >= reader->length)
        return 0;
    uint64_t tag = get_varint(reader);
    *field = (int)(tag >> 3);
    *wire_type = (int)(tag & 7);
    return !reader->failed;
}

/* A length-delimited field's bytes, checked against what is left. */
static Reader get_nested(Reader *reader)
{
    Reader nested = {0};
    uint64_t length = get_varint(reader);
    if (reader->failed || length > reader->length - reader->position) {
        reader->failed = 1;
        nested.failed = 1;
        return nested;
    }
    nested.data = reader->data + reader->position;
    nested.length = (size_t)length;
    reader->position += (size_t)length;
    return nested;
}

static uint64_t get_fixed64(Reader *reader)
{
    if (reader->length - reader->position < 8) {
        reader->failed = 1;
        return 0;
    }
    uint64_t value = 0;
    for (int index = 7; index >= 0; index--)
        value = (value << 8) | reader->data[reader->position + index];
    reader->position += 8;
    return value;
}

static void skip_field(Reader *reader, int wire_type)
{
    switch (wire_type) {
    case 0: get_varint(reader); break;
    case 1: get_fixed64(reader); break;
    case 2: get_nested(reader); break;
    case 5:
        if (reader->length - reader->position < 4)
            reader->failed = 1;
        else
            reader->position += 4;
        break;
    default: reader->failed = 1;
    }
}

/* ---- Messages ---- */

static void send_message(enum Message message, const Writer *body)
{
    if (body->overflowed) {
        say(6, "message %s too long", message_names[message]);
        return;
    }
    uint8_t framed[MAX_MESSAGE + 2];
    framed[0] = (uint8_t)(message_ids[message] & 0xFF);
    framed[1] = (uint8_t)(message_ids[message] >> 8);
    memcpy(framed + 2, body->data, body->length);
    notify(framed, (int32_t)(body->length + 2));
}

static void read_fighter(Reader fight_info)
{
    if (fighter_count == MAX_FIGHTERS)
        return;
    Fighter *fighter = &fighters[fighter_count];
    memset(fighter, 0, sizeof *fighter);
    int field, wire_type;
    while (next_field(&fight_info, &field, &wire_type)) {
        if (field != 1 || wire_type != 2) {
            skip_field(&fight_info, wire_type);
            continue;
        }
        Reader user_info = get_nested(&fight_info);
        if (user_info.failed || user_info.length > MAX_USER_INFO)
            return;
        memcpy(fighter->user_info, user_info.data, user_info.length);
        fighter->user_info_length = user_info.length;
        while (next_field(&user_info, &field, &wire_type)) {
            if (field == 1 && wire_type == 1)
                fighter->user_id = get_fixed64(&user_info);
            else
                skip_field(&user_info, wire_type);
        }
    }
    if (!fight_info.failed)
        fighter_count++;
}

static int read_start(const uint8_t *body, size_t length)
{
    Reader reader = {body, length, 0, 0};
    int field, wire_type;
    fighter_count = 0;
    room_type = 0;
    origin_id = 0;
    while (next_field(&reader, &field, &wire_type)) {
        if (field == 1 && wire_type == 0)
            room_type = (int32_t)get_varint(&reader);
        else if (field == 2 && wire_type == 2)
            read_fighter(get_nested(&reader));
        else if (field == 4 && wire_type == 0)
            origin_id = get_varint(&reader);
        else
            skip_field(&reader, wire_type);
    }
    return !reader.failed;
}

static uint32_t camp_of(int fighter) { return fighter % 2 == 0 ? CAMP_BLUE : CAMP_RED; }

static void send_start(void)
{
    uint8_t body[MAX_MESSAGE], user[MAX_USER_INFO + 32];
    Writer init = {body, 0, sizeof body, 0};
    put_uint(&init, 1, 1); /* map */
    for (int index = 0; index < fighter_count; index++) {
        Writer entry = {user, 0, sizeof user, 0};
        put_bytes(&entry, 1, fighters[index].user_info, fighters[index].user_info_length);
        put_bytes(&entry, 5, NULL, 0); /* an empty card group */
        put_uint(&entry, 7, camp_of(index));
        put_bytes(&init, 3, entry.data, entry.length);
    }
    put_uint(&init, 4, 0); /* battle_time */
    put_uint(&init, 8, (uint64_t)(int64_t)room_type);
    put_uint(&init, 14, origin_id);
    send_message(InitNotify, &init);
}

static void send_countdown_over(void)
{
    uint8_t body[16];
    Writer countdown = {body, 0, sizeof body, 0};
    put_uint(&countdown, 1, 0);
    send_message(CountDownNotify, &countdown);
}

static void send_end(void)
{
    uint8_t body[32];
    Writer over = {body, 0, sizeof body, 0};
    put_uint(&over, 1, CAMP_BLUE);
    put_uint(&over, 3, LAST_TICK * TICK_MILLISECONDS / 1000);
    put_uint(&over, 9, LAST_TICK);
    send_message(OverNotify, &over);
}

static uint32_t read_percent(const uint8_t *body, size_t length)
{
    Reader reader = {body, length, 0, 0};
    int field, wire_type;
    uint32_t percent = 0;
    while (next_field(&reader, &field, &wire_type)) {
        if (field == 1 && wire_type == 0)
            percent = (uint32_t)get_varint(&reader);
        else
            skip_field(&reader, wire_type);
    }
    return percent;
}

/* ---- Ticks ---- */

static uint32_t soldier_of(int fighter) { return FIRST_SOLDIER + (uint32_t)fighter; }

/* Half a unit apart about the middle of the field, so that a collision pass has something to part. */
static float lane_of(int fighter) { return 14.0f + 0.5f * (float)fighter; }

enum { START_Z = 18, TARGET_Z = 30 };

static void send_soldiers(void)
{
    U_ObjectInfo soldiers[MAX_FIGHTERS];
    U_ActionInfo walks[MAX_FIGHTERS];
    memset(soldiers, 0, sizeof soldiers);
    memset(walks, 0, sizeof walks);
    for (int index = 0; index < fighter_count; index++) {
        float x = lane_of(index);
        U_ObjectInfo *soldier = &soldiers[index];
        soldier->id = soldier_of(index);
        soldier->template_id = soldier_template;
        soldier->type = OBJECT_UNIT;
        soldier->hp = soldier->max_hp = FULL_HP;
        soldier->pos.x = soldier->pos_x = x;
        soldier->pos.z = soldier->pos_z = START_Z;
        soldier->belong_id = fighters[index].user_id;
        soldier->move_speed = 2;
        soldier->attack_speed = 1;
        soldier->camp_id = camp_of(index);
        soldier->level = 1;

        U_ActionInfo *walk = &walks[index];
        walk->object_id = soldier->id;
        walk->action_id = ACTION_WALK;
        walk->pos_x = walk->target_x = x;
        walk->pos_z = START_Z;
        walk->target_z = TARGET_Z;
    }
    lists[ObjectInfo](soldiers, fighter_count);
    lists[ActionInfo](walks, fighter_count);
}

static void send_wear(uint32_t number)
{
    U_StatusInfo damage = {0};
    damage.object_id = soldier_of(fighter_count - 1);
    damage.status = STATUS_DEC_HP;
    damage.change_value = DAMAGE_PER_TICK;
    damage.cur_value = FULL_HP - DAMAGE_PER_TICK * (number - 1);
    damage.max_value = FULL_HP;
    lists[StatusInfo](&damage, 1);
}

static void send_force(void)
{
    U_ForceInfo forces[MAX_FIGHTERS];
    memset(forces, 0, sizeof forces);
    for (int index = 0; index < fighter_count; index++) {
        forces[index].user_id = fighters[index].user_id;
        forces[index].cur_force_value = 2.5f + (float)index;
        forces[index].max_force_value = 10;
        forces[index].inc_force_speed = 0.5f;
    }
    lists[ForceInfo](forces, fighter_count);
}

static void send_cast(void)
{
    /* The name lives only for the call, as the contract allows. */
    char animation[] = "cast";
    U_EffectInfo effect = {0};
    effect.object_id = CAST_EFFECT;
    effect.add_or_del = 1;
    effect.location = LOCATION_BODY;
    effect.belong_id = effect.target_id = soldier_of(0);
    effect.camp_id = (int32_t)camp_of(0);
    effect.animation_name = animation;
    lists[EffectInfo](&effect, 1);
}

static void ask_for_positions(uint32_t number)
{
    U_ObjectPos *positions = NULL;
    int32_t count = 0;
    request_object_pos(0, number, &positions, &count);
    for (int32_t index = 0; index < count; index++)
        say(2, "unit %u placed at %.2f, %.2f", positions[index].id, positions[index].x, positions[index].z);
}

static void play_tick(uint32_t number)
{
    U_TickNotify header = {0};
    header.tick = header.begin_tick = header.pve_tick = number;
    header.timestamp = elapsed_ms;
    tick_begin(&header, 1);
    if (number == 1)
        send_soldiers();
    else if (number <= LAST_WEARING_TICK)
        send_wear(number);
    if (number == 2)
        send_force();
    if (number == 3)
        send_cast();
    if (number == 4) {
        uint32_t event = EVENT_OF_TICK_FOUR;
        lists[EventId](&event, 1);
    }
    if (!calculates_positions)
        ask_for_positions(number);
    tick_end();

    if (number == LAST_TICK) {
        is_playing = 0;
        send_end();
    }
}

/* ---- Entry points ---- */

static int read_message_ids(void)
{
    char *table = read_file("ProtobufIDMap.json");
    if (!table) {
        say(6, "the message id table is missing");
        return 0;
    }
    /* Pairs of the form [id, "name"]. */
    int found = 0;
    for (const char *cursor = table; (cursor = strchr(cursor, '[')) != NULL; cursor++) {
        char *after;
        long id = strtol(cursor + 1, &after, 10);
        if (after == cursor + 1)
            continue;
        const char *open = strchr(after, '"');
        const char *close = open ? strchr(open + 1, '"') : NULL;
        if (!close)
            break;
        for (int message = 0; message < MessageCount; message++) {
            size_t length = strlen(message_names[message]);
            if ((size_t)(close - open - 1) == length && memcmp(open + 1, message_names[message], length) == 0) {
                message_ids[message] = (int)id;
                found++;
            }
        }
    }
    free(table);
    return found == MessageCount;
}

static int read_soldier_template(void)
{
    char *table = read_file("monster.xml");
    if (!table) {
        say(6, "the monster table is missing");
        return 0;
    }
    const char *row = strstr(table, "<Monster ID=\"");
    soldier_template = row ? (uint32_t)strtoul(row + strlen("<Monster ID=\""), NULL, 10) : 0;
    free(table);
    return soldier_template != 0;
}

EXPORT int32_t Init(void)
{
    pthread_mutex_lock(&battle_lock);
    int has_ids = read_message_ids();
    int has_soldier = read_soldier_template();
    int ready = has_ids && has_soldier;
    if (ready)
        say(6, "ready, with soldiers of template %u", soldier_template);
    else
        say(6, "not ready: %s", has_ids ? "no soldier template" : "some message ids are missing");
    pthread_mutex_unlock(&battle_lock);
    return ready;
}

EXPORT void SetUserId(uint64_t id) { user_id = id; }
EXPORT void SetServerId(uint64_t id) { server_id = id; }
EXPORT void SetCalcObjectPos(int32_t calculates) { calculates_positions = calculates != 0; }

EXPORT void Execute(const uint8_t *message, int32_t length)
{
    pthread_mutex_lock(&battle_lock);
    if (length < 2) {
        say(6, "a message of %d bytes", length);
    } else {
        int id = message[0] | message[1] << 8;
        const uint8_t *body = message + 2;
        size_t body_length = (size_t)length - 2;
        if (id == message_ids[StartFightNotify]) {
            tick = 0;
            pending_ms = elapsed_ms = 0;
            is_playing = 0;
            if (read_start(body, body_length))
                send_start();
            else
                say(6, "a damaged start message");
        } else if (id == message_ids[InitPercentReq] && read_percent(body, body_length) == LOADED_PERCENT
                   && !is_playing && tick == 0) {
            is_playing = 1;
            send_countdown_over();
        }
    }
    pthread_mutex_unlock(&battle_lock);
}

EXPORT void Update(uint64_t milliseconds)
{
    pthread_mutex_lock(&battle_lock);
    if (is_playing) {
        elapsed_ms += milliseconds;
        for (pending_ms += milliseconds; pending_ms >= TICK_MILLISECONDS && is_playing; pending_ms -= TICK_MILLISECONDS)
            play_tick(++tick);
    }
    pthread_mutex_unlock(&battle_lock);
}

EXPORT void SetReadFileCallback(ReadFileFn callback) { read_file = callback; }
EXPORT void SetNotifyCallback(NotifyFn callback) { notify = callback; }
EXPORT void SetLogCallback(LogFn callback) { log_line = callback; }
EXPORT void SetRequestObjectPosCallback(RequestObjectPosFn callback) { request_object_pos = callback; }
EXPORT void SetTickNotifyBeginCallback(BeginFn callback) { tick_begin = callback; }
EXPORT void SetTickNotifyEndCallback(EndFn callback) { tick_end = callback; }

#define LIST_REGISTRATION(list) \
    EXPORT void Set##list##Callback(ListFn callback) { lists[list] = callback; }
LIST_REGISTRATION(ObjectInfo)
LIST_REGISTRATION(StatusInfo)
LIST_REGISTRATION(WeaponInfo)
LIST_REGISTRATION(ActionInfo)
LIST_REGISTRATION(EffectInfo)
LIST_REGISTRATION(BulletInfo)
LIST_REGISTRATION(BulletDirChange)
LIST_REGISTRATION(CollisionInfo)
LIST_REGISTRATION(DeadInfo)
LIST_REGISTRATION(UserCardInfo)
LIST_REGISTRATION(FlyInfo)
LIST_REGISTRATION(ChangeMoveInfo)
LIST_REGISTRATION(NewCardInfo)
LIST_REGISTRATION(EventId)
LIST_REGISTRATION(TVShowInfo)
LIST_REGISTRATION(SkillInfo)
LIST_REGISTRATION(ForceInfo)
LIST_REGISTRATION(TraceInfo)
LIST_REGISTRATION(CardStatusInfo)
LIST_REGISTRATION(BuffInfo)
LIST_REGISTRATION(HeroBackHomeInfo)
LIST_REGISTRATION(DisplayInfo)
LIST_REGISTRATION(IntensifyInfo)
LIST_REGISTRATION(RogueHeroExpInfo)
LIST_REGISTRATION(RogueFightInfo)
LIST_REGISTRATION(ObjectPos)
