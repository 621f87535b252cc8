// A game server's end of the UDP link, on an independent KCP: it answers the handshake and the heartbeats, and echoes
// the client's stream back in messages of a chosen number of segments. A relay in front of its KCP drops a share of
// the datagrams both ways and holds the rest back for a random few milliseconds, so that some overtake others.
//
// It can also play a faulty server: one whose KCP speaks another conversation than the one it announced, one that
// falls silent after the handshake, one that reads datagrams into a small buffer, one that states an "una" beyond what
// the client sent, one that ends its control texts with a terminator, and one that sends unreadable control texts.
//
// It prints its port on the first line, then runs until its standard input closes.
package main

import (
	"encoding/binary"
	"flag"
	"fmt"
	"math/rand"
	"net"
	"os"
	"strconv"
	"strings"
	"sync"
	"time"
	_ "unsafe"

	"github.com/xtaci/kcp-go"
)

// The library's packet pool hands out buffers of 1,500 bytes, the most its own sessions send. Its bare KCP takes
// segments of any size once the pool hands out buffers that hold the largest datagram.
//
//go:linkname packetPool github.com/xtaci/kcp-go.xmitBuf
var packetPool sync.Pool

const (
	conversation    = 3_000_000_001
	largestDatagram = 65_536
	longestControl  = 23
	segmentHeader   = 24
	unaAhead        = 1_000
	turn            = time.Millisecond
)

var terminators = map[string]string{"": "", "nul": "\x00", "crlf": "\r\n"}

type delayed struct {
	due     time.Time
	payload []byte
	deliver func([]byte)
}

type peer struct {
	socket    *net.UDPConn
	client    *net.UDPAddr
	kcp       *kcp.KCP
	random    *rand.Rand
	loss      float64
	longest   time.Duration
	held      []delayed
	stream    []byte
	echoBytes int

	speaksAs   uint32
	silent     bool
	readBuffer int
	forgeEvery int
	sent       int
	terminator string
	junk       int
}

func main() {
	mtu := flag.Int("mtu", 1400, "largest datagram the KCP sends")
	window := flag.Int("window", 64, "send and receive window, in segments")
	fragments := flag.Int("fragments", 1, "segments in each echoed message")
	loss := flag.Float64("loss", 0.2, "share of datagrams the relay drops, each way")
	delay := flag.Int("delay", 15, "longest hold of a datagram in the relay, in milliseconds")
	seed := flag.Int64("seed", 1, "seed of the relay's choices")
	otherConversation := flag.Bool("other-conversation", false, "its KCP speaks the conversation after the one it announces")
	silent := flag.Bool("silent", false, "says nothing after the handshake answer")
	readBuffer := flag.Int("read-buffer", largestDatagram, "bytes of the buffer it reads each datagram into")
	forgeEvery := flag.Int("forge-una-every", 0, "every so many datagrams it sends state an una far beyond what was sent")
	terminator := flag.String("terminator", "", "ends each control text: nul or crlf")
	junk := flag.Int("junk", 0, "unreadable control texts sent after the handshake answer")
	flag.Parse()

	packetPool.New = func() interface{} { return make([]byte, largestDatagram) }
	socket, err := net.ListenUDP("udp4", &net.UDPAddr{IP: net.IPv4(127, 0, 0, 1)})
	if err != nil {
		fmt.Fprintln(os.Stderr, err)
		os.Exit(1)
	}
	p := &peer{
		socket:     socket,
		random:     rand.New(rand.NewSource(*seed)),
		loss:       *loss,
		longest:    time.Duration(*delay) * time.Millisecond,
		echoBytes:  *fragments * (*mtu - kcp.IKCP_OVERHEAD),
		speaksAs:   conversation,
		silent:     *silent,
		readBuffer: *readBuffer,
		forgeEvery: *forgeEvery,
		terminator: terminators[*terminator],
		junk:       *junk,
	}
	if *otherConversation {
		p.speaksAs = conversation + 1
	}
	p.kcp = kcp.NewKCP(p.speaksAs, func(buf []byte, size int) {
		p.sent++
		if p.forgeEvery > 0 && p.sent%p.forgeEvery == 0 {
			forgeUna(buf[:size])
		}
		p.relay(buf[:size], func(datagram []byte) { p.socket.WriteToUDP(datagram, p.client) })
	})
	p.kcp.SetMtu(*mtu)
	p.kcp.WndSize(*window, *window)
	p.kcp.NoDelay(1, 10, 2, 1)

	fmt.Println(socket.LocalAddr().(*net.UDPAddr).Port)
	go func() {
		buffer := make([]byte, 1)
		for {
			if _, err := os.Stdin.Read(buffer); err != nil {
				os.Exit(0)
			}
		}
	}()
	p.run()
}

func (p *peer) run() {
	buffer := make([]byte, p.readBuffer)
	for {
		p.socket.SetReadDeadline(time.Now().Add(turn))
		if size, from, err := p.socket.ReadFromUDP(buffer); err == nil {
			p.client = from
			p.take(append([]byte(nil), buffer[:size]...))
		}
		p.releaseDue()
		p.kcp.Update()
		p.echo()
	}
}

func (p *peer) take(datagram []byte) {
	text := string(datagram)
	switch {
	case text == "connect":
		p.say("connect_back:" + strconv.FormatUint(conversation, 10))
		for sent := 0; sent < p.junk; sent++ {
			p.say("nonconnected:junk")
		}
		p.junk = 0
	case p.silent:
	case len(datagram) > longestControl:
		speakAs(datagram, p.speaksAs)
		p.relay(datagram, func(segments []byte) { p.kcp.Input(segments, true, true) })
	case strings.HasPrefix(text, "heart:"):
		p.say("heart_back")
	}
}

func (p *peer) say(text string) { p.socket.WriteToUDP([]byte(text+p.terminator), p.client) }

// Each segment of the client's is taken as one of the conversation that the peer's KCP speaks.
func speakAs(datagram []byte, conversation uint32) {
	eachSegment(datagram, func(header []byte) { binary.LittleEndian.PutUint32(header, conversation) })
}

func forgeUna(datagram []byte) {
	eachSegment(datagram, func(header []byte) {
		binary.LittleEndian.PutUint32(header[16:], binary.LittleEndian.Uint32(header[16:])+unaAhead)
	})
}

func eachSegment(datagram []byte, change func(header []byte)) {
	for len(datagram) >= segmentHeader {
		change(datagram[:segmentHeader])
		length := int(binary.LittleEndian.Uint32(datagram[20:]))
		if length > len(datagram)-segmentHeader {
			return
		}
		datagram = datagram[segmentHeader+length:]
	}
}

// Every whole message of the chosen size that the stream holds goes back at once.
func (p *peer) echo() {
	for size := p.kcp.PeekSize(); size > 0; size = p.kcp.PeekSize() {
		message := make([]byte, size)
		p.kcp.Recv(message)
		p.stream = append(p.stream, message...)
	}
	for len(p.stream) >= p.echoBytes {
		if p.kcp.Send(p.stream[:p.echoBytes]) < 0 {
			fmt.Fprintf(os.Stderr, "a message of %d bytes is more than the KCP sends\n", p.echoBytes)
			os.Exit(2)
		}
		p.stream = p.stream[p.echoBytes:]
	}
}

func (p *peer) relay(datagram []byte, deliver func([]byte)) {
	if p.random.Float64() < p.loss {
		return
	}
	hold := time.Duration(p.random.Int63n(int64(p.longest) + 1))
	p.held = append(p.held, delayed{time.Now().Add(hold), append([]byte(nil), datagram...), deliver})
}

func (p *peer) releaseDue() {
	now := time.Now()
	kept := p.held[:0]
	var due []delayed
	for _, next := range p.held {
		if next.due.After(now) {
			kept = append(kept, next)
		} else {
			due = append(due, next)
		}
	}
	p.held = kept
	for _, next := range due {
		next.deliver(next.payload)
	}
}
